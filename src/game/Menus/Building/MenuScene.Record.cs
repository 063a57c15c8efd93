using System.Numerics;
using Wildscope.Content.Building;
using Wildscope.Mission;
using Wildscope.Platform;
using Wildscope.Record;
using static Wildscope.Options.Building.MenuWidgets;

namespace Wildscope.Menus.Building;

public static partial class MenuScene
{
    private const float RecordRowHeight = 62f;
    private const float TrophyRowHeight = 58f;

    // Both cards, side by side, fit the fewest units a menu is laid out in (FitUnits.PanelUnits):
    // 1580 across, and tall enough for the trophies yet clear of the title above and BACK below.
    // They hang from the top under the title: a 2560x1080 window leaves only 935 units between it and BACK.
    private const float RecordCardHeight = 540f;
    private const float RecordCardY = -245f - (RecordCardHeight / 2f);

    private static readonly (string caption, float x, float width, TextAnchor align)[] SpeciesColumns =
    [
        ("SPECIES", 30f, 280f, TextAnchor.MiddleLeft),
        ("TAKEN", 320f, 130f, TextAnchor.MiddleRight),
        ("HEAD", 460f, 120f, TextAnchor.MiddleRight),
        ("HEART", 590f, 120f, TextAnchor.MiddleRight),
        ("LONGEST", 720f, 190f, TextAnchor.MiddleRight),
    ];

    /// <summary>
    /// The hunting record: the species table on the left, the missions, cash and trophies on the
    /// right, under the title and clear of the top band's banner; BACK in the lower-left corner.
    /// </summary>
    private static MenueScreen BuildRecordScreen(Transform canvas, MenueScreensController screens, GameContent content)
    {
        // Opening the menu makes the record's table in the store's file when a file from before it lacks one.
        _ = HuntingRecord.Current;
        MenueScreen screen = Screen("Hunting Record", canvas, Screens.HuntingRecord, screens, out RectTransform panel, new Vector2(-2000f, 0f));
        RecordScreen record = screen.gameObject.AddComponent<RecordScreen>();
        record.species = content.species;
        record.levels = content.levels;
        Label("Title", panel, TopCentre, new Vector2(0f, TitleY), new Vector2(1200f, 100f), 64, "HUNTING RECORD").color = Amber;

        RectTransform table = Card("Species Card", panel, TopCentre, new Vector2(-320f, RecordCardY), new Vector2(940f, RecordCardHeight));
        foreach ((string caption, float x, float width, TextAnchor align) in SpeciesColumns)
        {
            Label(caption + " Header", table, new Vector2(0f, 1f), new Vector2(x + (width / 2f), -44f), new Vector2(width, 50f), 28, caption, align).color = Amber;
        }

        int speciesCount = content.species.species.Count;
        record.speciesRows = new Text[speciesCount][];
        for (int i = 0; i < speciesCount; i++)
        {
            float y = -104f - (i * RecordRowHeight);
            record.speciesRows[i] = [.. SpeciesColumns.Select((c, column) =>
                Label($"Species {i} {c.caption}", table, new Vector2(0f, 1f), new Vector2(c.x + (c.width / 2f), y), new Vector2(c.width, RecordRowHeight), column == 0 ? 32 : 34, "", c.align))];
        }

        RectTransform side = Card("Totals Card", panel, TopCentre, new Vector2(490f, RecordCardY), new Vector2(600f, RecordCardHeight));
        Label("Missions Header", side, TopCentre, new Vector2(0f, -36f), new Vector2(560f, 44f), 28, "MISSIONS WON", TextAnchor.MiddleLeft).color = Amber;
        MissioMode[] modes = Enum.GetValues<MissioMode>();
        record.modeLines = [.. modes.Select((m, i) => Label("Missions " + m, side, TopCentre, new Vector2(0f, -76f - (i * 36f)), new Vector2(560f, 36f), 30, "", TextAnchor.MiddleLeft))];
        float below = -76f - (modes.Length * 36f);
        record.cashLine = Label("Cash Earned", side, TopCentre, new Vector2(0f, below - 8f), new Vector2(560f, 40f), 30, "", TextAnchor.MiddleLeft);

        Label("Trophies Header", side, TopCentre, new Vector2(0f, below - 56f), new Vector2(560f, 44f), 28, "TROPHIES", TextAnchor.MiddleLeft).color = Amber;
        int trophyCount = Trophies.All(content.species, content.levels).Count;
        record.trophyRows = new Text[trophyCount][];
        for (int i = 0; i < trophyCount; i++)
        {
            float y = below - 96f - (i * TrophyRowHeight);
            record.trophyRows[i] =
            [
                Label($"Trophy {i}", side, TopCentre, new Vector2(-70f, y), new Vector2(420f, 34f), 30, "", TextAnchor.MiddleLeft),
                Label($"Trophy {i} Detail", side, TopCentre, new Vector2(-70f, y - 28f), new Vector2(420f, 26f), 22, "", TextAnchor.MiddleLeft),
                Label($"Trophy {i} State", side, TopCentre, new Vector2(210f, y - 12f), new Vector2(140f, 40f), 26, "", TextAnchor.MiddleRight),
            ];
        }

        RectTransform barRect = Place("Bottom Bar", panel, new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(1920f, 180f));
        barRect.anchorMin = Vector2.Zero;
        barRect.anchorMax = new Vector2(1f, 0f);
        barRect.sizeDelta = new Vector2(0f, 180f);
        MenueScreen self = screen;
        Button back = Button("Back", barRect, new Vector2(0f, 0.5f), new Vector2(220f, 0f), new Vector2(300f, 90f), "BACK", () => self.SelectScreen("MenueScreen"));
        Keys(screen, back, back);
        return screen;
    }
}
