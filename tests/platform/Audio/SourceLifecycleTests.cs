/*
 * Checks when an AudioSource starts, holds and gives up its voices as its object is activated,
 * paused, cloned or destroyed. Changes made on the source reach the output through Engine.Step,
 * which publishes the voices that Render then mixes. A stopped voice fades briefly instead of
 * cutting off, so silence is asserted only after that fade. Voices are a limited pool shared
 * through the mixer, and priority settles who gets one.
 */
using System.Numerics;

namespace Wildscope.Platform.Tests;

public class SourceLifecycleTests : AudioTest
{
    /// <summary>
    /// Fade length in frames: 240 / 48000 = 5 ms. Double it to index interleaved stereo output.
    /// </summary>
    private const int Ramp5ms = 240;

    [Fact]
    public void DeactivatingStopsTheSourceAndReactivatingPlaysOnAwake()
    {
        AudioSource source = Source(Dc(0.5f, 48000));
        source.loop = true;
        source.Play();
        StepAndRender(100);

        source.gameObject.SetActive(false);
        Assert.False(source.isPlaying);
        float[] output = StepAndRender(1000);
        Assert.All(output[(Ramp5ms * 2)..], v => Assert.Equal(0f, v));
        Engine.Step();
        Assert.Equal(0, Mixer.voiceCount);

        source.gameObject.SetActive(true);
        Assert.True(source.isPlaying);
        // The first sample is already at full level, so a restarted source does not fade in.
        // Nothing here sets playOnAwake, which is therefore on by default.
        Assert.Equal(0.5f, StepAndRender(10)[0]);
    }

    [Fact]
    public void ASourceOnAnInactiveObjectRefusesToPlay()
    {
        AudioSource source = Source(Dc(0.5f, 480), name: "crate");
        source.gameObject.SetActive(false);
        source.Play();
        source.PlayOneShot(Dc(0.5f, 10));

        Assert.All(StepAndRender(100), v => Assert.Equal(0f, v));
        // The prefix matches the refusals of both Play and PlayOneShot, hence 2.
        Assert.Equal(2, Logs.Count("AudioSource crate: Play"));

        source.gameObject.SetActive(true);
        source.enabled = false;
        // Reactivating the object lets play-on-awake start the source, and disabling the component
        // stops it. This call is then the third refusal, counted below by the reason they share.
        source.Play();
        Assert.False(source.isPlaying);
        Assert.Equal(3, Logs.Count("disabled or its object is inactive"));
    }

    [Fact]
    public void PlayOnAwakeStartsASourceBuiltInactive()
    {
        var go = new GameObject("radio");
        // Built inactive so that clip and playOnAwake are in place before activation acts on them.
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.clip = Dc(0.5f, 480);
        var silent = go.AddComponent<AudioSource>();
        silent.clip = Dc(0.5f, 480);
        silent.playOnAwake = false;

        go.SetActive(true);

        Assert.True(source.isPlaying);
        Assert.False(silent.isPlaying);
        Assert.Equal(0.5f, StepAndRender(1)[0]);
    }

    [Fact]
    public void ListenerPauseHoldsSourcesExceptThoseThatIgnoreIt()
    {
        AudioSource world = Source(Ramp(48000, slope: 1e-6f));
        AudioSource menu = Source(Dc(0.25f, 48000));
        menu.ignoreListenerPause = true;
        world.Play();
        menu.Play();
        StepAndRender(1000);

        AudioListener.pause = true;
        // Renders past the fade of the held source first, so the position read next is final and
        // the following block contains only the menu's 0.25.
        StepAndRender(Ramp5ms);
        float heldAt = world.time;
        float[] paused = Left(Render(2000));

        Assert.All(paused, v => Assert.Equal(0.25f, v));
        Assert.Equal(heldAt, world.time);
        Assert.True(world.isPlaying);

        AudioListener.pause = false;
        float[] resumed = Left(StepAndRender(Ramp5ms + 10));
        // The ramp continues from the held position. The render is 250 frames long, so its last
        // one lies Ramp5ms + 9 frames on, beyond the fade back in, with the menu's 0.25 added.
        Assert.Equal(0.25f + (((heldAt * 48000f) + Ramp5ms + 9) * 1e-6f), resumed[^1], 5);
    }

    [Fact]
    public void PlayClipAtPointPlaysIn3DAndRemovesItsObjectWhenDone()
    {
        Listener();
        int before = Engine.ObjectCount;
        AudioSource.PlayClipAtPoint(Dc(0.5f, 480), new Vector3(3f, 0f, 0f), 0.8f);

        GameObject temp = Assert.Single(Engine.Objects, o => o.name == "One shot audio");
        Assert.Equal(new Vector3(3f, 0f, 0f), temp.transform.position);
        float[] output = StepAndRender(1000);
        Assert.Equal(0f, output[0], 6);
        // Hard right, at the default inverse-distance roll-off: 0.5 × 0.8 × (1 m / 3 m).
        Assert.Equal(0.4f / 3f, output[1], 6);
        // The 480-frame clip ended inside that render, but its object stays until the next step
        // notices and removes it.
        Assert.Equal(before + 1, Engine.ObjectCount);

        Engine.Step();

        Assert.True(temp.destroyed);
        Assert.Equal(before, Engine.ObjectCount);
        Assert.Equal(0, Mixer.voiceCount);
    }

    [Fact]
    public void PlayClipAtPointWithoutAClipMakesNothing()
    {
        int before = Engine.ObjectCount;
        AudioSource.PlayClipAtPoint(null, Vector3.Zero);
        Assert.Equal(before, Engine.ObjectCount);
        Assert.True(Logs.Contains("PlayClipAtPoint: no clip given"));
    }

    [Fact]
    public void DestroyingAPlayingSourceSilencesIt()
    {
        AudioSource source = Source(Dc(0.5f, 48000));
        source.Play();
        source.PlayOneShot(Dc(0.5f, 48000));
        StepAndRender(10);

        GameObject.Destroy(source.gameObject);
        // Destruction happens at the end of the frame, after that frame's voices were published.
        Engine.Step();
        Assert.True(source.destroyed);
        // Only this step publishes voices without the destroyed source, so the fade occupies the
        // first 240 frames here.
        float[] output = StepAndRender(1000);

        Assert.All(output[(Ramp5ms * 2)..], v => Assert.Equal(0f, v));
        Engine.Step();
        Assert.Equal(0, Mixer.voiceCount);
    }

    [Fact]
    public void ClonesPlayTheirOwnVoices()
    {
        AudioSource original = Source(Dc(0.25f, 48000));
        original.loop = true;
        original.Play();
        StepAndRender(10);

        GameObject copy = GameObject.Instantiate(original.gameObject);
        var clone = copy.GetComponent<AudioSource>()!;
        Assert.True(clone.isPlaying);
        // Original and clone add up, 0.25 + 0.25. Stopping the clone must bring back 0.25, which
        // shows that neither controls the other's voice.
        Assert.Equal(0.5f, StepAndRender(10)[0]);

        clone.Stop();
        Assert.True(original.isPlaying);
        Assert.Equal(0.25f, StepAndRender(1000)[^1]);
    }

    [Fact]
    public void WhenEveryVoiceIsBusyTheLeastImportantGivesWay()
    {
        AudioSource crowd = Source(Dc(0.001f, 48000), name: "crowd");
        // Fills the pool with nearly silent one-shots at the default priority, so any further
        // sound has to displace one.
        for (int i = 0; i < AudioMixer.MaxVoices; i++)
        {
            crowd.PlayOneShot(crowd.clip);
        }

        AudioSource shot = Source(Dc(0.5f, 48000), name: "shot");
        // A lower number is more important: 0 takes a voice from the crowd, while 200 below gets
        // none. The pool stays exactly full either way.
        shot.priority = 0;
        shot.Play();
        AudioSource chatter = Source(Dc(0.5f, 48000), name: "chatter");
        chatter.priority = 200;
        chatter.Play();

        Assert.True(shot.isPlaying);
        Assert.False(chatter.isPlaying);
        Assert.Equal(AudioMixer.MaxVoices, Mixer.voiceCount);
        Assert.Equal(1, Logs.Count("chatter is not heard"));
        // The second failed attempt adds no log line, so a source retrying constantly does not
        // flood the log.
        chatter.Play();
        Assert.Equal(1, Logs.Count("voices are busy"));
    }

    [Fact]
    public void BadSettingsAreReportedAndKeepAWorkingValue()
    {
        AudioSource source = Source(Dc(0.5f, 10), name: "horn");
        source.volume = 3f;
        source.minDistance = -1f;
        source.maxDistance = float.NaN;
        source.spatialBlend = float.NaN;
        source.priority = 999;

        // Out-of-range volume and priority are clamped, 3 to 1 and 999 to 256. The negative
        // distance and the NaNs are refused instead, keeping the earlier 1, 500 and 0.
        Assert.Equal((1f, 1f, 500f, 0f, 256), (source.volume, source.minDistance, source.maxDistance, source.spatialBlend, source.priority));
        Assert.True(Logs.Contains("AudioSource horn: minDistance -1 refused"));
        Assert.True(Logs.Contains("AudioSource horn: maxDistance NaN refused"));
        Assert.True(Logs.Contains("AudioSource horn: spatialBlend NaN refused"));
    }
}
