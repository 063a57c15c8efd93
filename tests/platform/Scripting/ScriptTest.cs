namespace Wildscope.Platform.Tests;

/// <summary>A script player wired to a fresh engine, with helpers that step it frame by frame.</summary>
public abstract class ScriptTest : EngineTest
{
    protected ScriptTest()
    {
        Input.AddBackend(Manual);
        Player = new ScriptPlayer(Manual);
    }

    protected ManualInput Manual { get; } = new();

    protected ScriptPlayer Player { get; }

    protected void Load(string script)
    {
        Assert.True(Player.Load(script, "test.txt"), Player.failure);
    }

    /// <summary>Plays up to <paramref name="frames"/> frames and returns, for each ticked frame, what <paramref name="probe"/> saw.</summary>
    protected List<T> Play<T>(int frames, Func<T> probe, float dt = 1f / 60f)
    {
        var seen = new List<T>();
        for (int i = 0; i < frames; i++)
        {
            Player.Advance();
            if (Player.done)
            {
                break;
            }

            Engine.Tick(dt);
            seen.Add(probe());
        }

        return seen;
    }

    /// <summary>The 1-based frames on which the button was held.</summary>
    protected List<int> FramesHeld(string button, int frames, float dt = 1f / 60f) =>
        [.. Play(frames, () => Input.GetButton(button), dt).Select((held, i) => (held, frame: i + 1)).Where(x => x.held).Select(x => x.frame)];

    public override void Dispose()
    {
        Player.Dispose();
        base.Dispose();
    }
}
