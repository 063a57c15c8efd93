/*
 * Assembles one result panel from HUD widgets and returns it still switched off, so the caller
 * decides when the counting begins. Build lays out a shade, a box holding the title and the
 * figures, and a strip of buttons, and hands the texts to a WinGamePanel on the root object, which
 * also answers the buttons. ShotRow and FigureRow advance one vertical cursor passed by ref, so
 * the order of their calls is the order on screen.
 */
using System.Numerics;
using Wildscope.Mission;
using Wildscope.MissionUI;
using Wildscope.Platform;
using static Wildscope.World.Hud.HudWidgets;

namespace Wildscope.World.Hud;

/// <summary>The win or loss panel: shot figures, reward, bonus and total, and the buttons sliding in from below once counted.</summary>
public static class ResultPanelBuilder
{
    /// <summary>
    /// Both the height of a row and the cursor's step after it, so rows stack without a gap or
    /// overlap.
    /// </summary>
    private const float RowHeight = 52f;

    public static GameObject Build(Transform root, GameContent content, GameManager manager, bool isGameWin)
    {
        RectTransform dim = Stretch(isGameWin ? "Win Game Panel" : "Loose Game Panel", root);
        // Asleep while filled in: the panel pays and counts the moment it is switched on.
        dim.gameObject.SetActive(false);
        Image shade = dim.gameObject.AddComponent<Image>();
        shade.color = new Color(0f, 0f, 0f, 0.55f);
        Image box = Panel("Result Box", dim, Centre, new Vector2(0f, 60f), new Vector2(900f, 720f));
        Transform t = box.transform;
        string title = isGameWin ? "MISSION COMPLETE" : "MISSION FAILED";
        Label("Title", t, Top, new Vector2(0f, -24f), new Vector2(860f, 80f), 60, TextAnchor.MiddleCenter, title, Accent).bold = true;

        WinGamePanel panel = dim.gameObject.AddComponent<WinGamePanel>();
        panel.isGameWin = isGameWin;
        panel.gameManager = manager;
        panel.playerStats = content.gameStats;
        panel.menueStats = content.selection;
        panel.GunsList = content.guns;

        // Offset from the box's top, growing more negative downwards. Shot rows stand at -130,
        // -182 and -234; the 16 unit gap then puts the reward at -302, and the second gap puts the
        // total at -474.
        float y = -130f;
        (panel.totalHeadShots, panel.headShotCash) = ShotRow(t, "Head shots", ref y);
        (panel.totalHeartShots, panel.heartShotCash) = ShotRow(t, "Heart shots", ref y);
        (panel.totallungShots, panel.lungShotCash) = ShotRow(t, "Lung shots", ref y);
        y -= 16f;
        panel.missionRewardText = FigureRow(t, "Mission reward", ref y);
        panel.specialShotsCashText = FigureRow(t, "Special shots bonus", ref y);
        panel.totalEnemiesKilled = FigureRow(t, "Animals hunted", ref y);
        y -= 16f;
        panel.totalRewardText = FigureRow(t, "Total", ref y);
        panel.totalRewardText.fontSize = 44;
        panel.totalRewardText.color = Accent;

        // The strip hangs from the full-screen shade, not the box, and starts 400 units below the
        // bottom anchor. The panel gets its transform so that it can be moved into view.
        RectTransform buttons = Place("Buttons Panel", dim, Bottom, new Vector2(0f, -400f), new Vector2(1200f, 110f));
        panel.buttonsPanel = buttons;
        if (isGameWin)
        {
            Button("Next", buttons, Centre, new Vector2(-300f, 0f), new Vector2(360f, 80f), "NEXT MISSION", panel.GoToLevelSelection);
        }

        // After a win Retry takes the middle, between Next and Upgrade at 300 to either side;
        // after a loss the two remaining buttons stand at 200 to either side.
        Button("Retry", buttons, Centre, isGameWin ? Vector2.Zero : new Vector2(-200f, 0f), new Vector2(260f, 80f), "RETRY", panel.Retry);
        Button("Upgrade", buttons, Centre, isGameWin ? new Vector2(300f, 0f) : new Vector2(200f, 0f), new Vector2(300f, 80f), "UPGRADE RIFLE", panel.SuggestedWeaponUpgrade);
        return dim.gameObject;
    }

    /// <summary>
    /// Returns the count and value texts without any initial wording; the caption is fixed and is
    /// not handed back.
    /// </summary>
    private static (Text times, Text value) ShotRow(Transform t, string caption, ref float y)
    {
        Label(caption, t, TopLeft, new Vector2(60f, y), new Vector2(380f, RowHeight), 30, TextAnchor.MiddleLeft, caption);
        Text times = Label(caption + " Count", t, TopLeft, new Vector2(460f, y), new Vector2(160f, RowHeight), 30, TextAnchor.MiddleRight);
        Text value = Label(caption + " Value", t, TopRight, new Vector2(-60f, y), new Vector2(200f, RowHeight), 30, TextAnchor.MiddleRight);
        y -= RowHeight;
        return (times, value);
    }

    /// <summary>
    /// Has a single value column, which reads "0" until the panel writes a figure.
    /// </summary>
    private static Text FigureRow(Transform t, string caption, ref float y)
    {
        Label(caption, t, TopLeft, new Vector2(60f, y), new Vector2(480f, RowHeight), 32, TextAnchor.MiddleLeft, caption);
        Text value = Label(caption + " Value", t, TopRight, new Vector2(-60f, y), new Vector2(300f, RowHeight), 34, TextAnchor.MiddleRight, "0");
        y -= RowHeight;
        return value;
    }
}
