using Wildscope.Content.Building;
using Wildscope.Hud;
using Wildscope.Intro;
using Wildscope.Kit;
using Wildscope.Levels;
using Wildscope.Mission;
using Wildscope.Platform;
using Wildscope.Scenes;

namespace Wildscope.Bench.Mission;

/// <summary>
/// A shipped mission opened as the level list would open it, with a progress store in a fresh
/// folder, played past its intro to the first steady frames.
/// </summary>
public sealed class MissionRun : IDisposable
{
    private readonly string folder;

    private MissionRun(Engine engine, string folder)
    {
        Engine = engine;
        this.folder = folder;
    }

    public Engine Engine { get; }

    public static MissionRun Start(MissioMode mode, int levelNo, bool weatherEffects = true)
    {
        Log.WriteToStderr = false;
        GameContent content = GameContent.LoadShipped();
        LevelDefinition level = content.levels.Find(mode, levelNo)
            ?? throw new ArgumentOutOfRangeException(nameof(levelNo), $"{mode} has no level {levelNo}");
        content.selection.selectedLevel = level.details;
        content.selection.selectedGun = content.Gun(level.details.requiredWeapon);
        var engine = new Engine();
        Settings.Current.graphics.weatherEffects = weatherEffects;
        string folder = Directory.CreateTempSubdirectory("wildscope-bench-").FullName;
        Progress.Open(folder);
        GameScenes.Register(content);
        engine.LoadSceneNow(GamePlayScene.Name);
        engine.RunFor(1f);

        UIController hud = UIController.instance ?? throw new InvalidOperationException("the gameplay scene built no HUD");
        hud.GetComponentInChildren<SkipControl>()?.Skip();
        if (!engine.RunUntil(() => hud.screenUIPack!.transform.localScale.X > 0f && KitWeapon.active != null, 10f))
        {
            throw new InvalidOperationException($"{mode} {levelNo}: the HUD never came up after the intro");
        }

        // The desktop renderer's step 9 runs the OnGUI pass into the immediate-mode list; so does this frame.
        GuiDrawList gui = engine.GetSystem<GuiDrawList>();
        engine.Render = () =>
        {
            gui.Begin();
            engine.RunGUI();
            gui.End();
        };

        // Past the HUD's slide-in and the first animal loops, so what follows is the steady frame.
        engine.RunFor(3f);
        return new MissionRun(engine, folder);
    }

    public void Dispose()
    {
        Engine.Shutdown();
        Directory.Delete(folder, recursive: true);
    }
}
