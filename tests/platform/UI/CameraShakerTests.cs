/*
 * Runs camera shakes through the engine loop and checks the pose they leave on the transform, both
 * while they run and once they are over. NewCamera builds a shaker at the shared rest pose; a test
 * then starts shakes, advances time through Engine and compares the local pose with that rest
 * pose. Walker plays the part of game code that moves the same camera, so a shake leaking into
 * Update would show up as a wrong position. Frame counts and durations rest on a step of 1/60 s.
 */
using System.Numerics;

namespace Wildscope.Platform.Tests.UI;

public class CameraShakerTests : EngineTest
{
    private static readonly Vector3 RestPosition = new(1f, 2f, 3f);
    private static readonly Quaternion RestRotation = Rotations.Euler(10f, 20f, 0f);

    [Fact]
    public void AShakeFadesInAndOutAndLeavesTheCameraExactlyAtRest()
    {
        CameraShaker shaker = NewCamera("camera");
        // Read back from the transform, so the exact comparison at the end is with the value it
        // returned before the shake.
        Quaternion rest = shaker.transform.localRotation;

        shaker.ShakeOnce(4f, 3f, 0.35f, 1f);
        var amplitudes = new List<float>();
        bool moved = false;
        // The cap of 200 frames ends the loop if the shake never finishes; the count check below
        // then fails instead of the test hanging.
        while (shaker.isShaking && amplitudes.Count < 200)
        {
            Engine.Step();
            // The list may be empty after the step that ends the shake, so that frame is recorded
            // as 0 rather than indexing into nothing.
            amplitudes.Add(shaker.ShakeInstances.Count > 0 ? shaker.ShakeInstances[0].currentAmplitude : 0f);
            moved |= shaker.transform.localPosition != RestPosition && shaker.transform.localRotation != rest;
        }

        Assert.True(moved);
        // 0.35 s up and 1 s down at 60 frames a second.
        Assert.InRange(amplitudes.Count, 80, 83);
        // The amplitude is a share of full strength, so it peaks at 1 although the shake was
        // started with 4.
        Assert.Equal(1f, amplitudes.Max());
        // 0.35 s × 60 = 21 frames of fade-in, which is index 20 counted from zero; 21 allows for
        // rounding in the summed frame times.
        Assert.InRange(amplitudes.IndexOf(1f), 20, 21);
        Assert.Equal(RestPosition, shaker.transform.localPosition);
        Assert.Equal(rest, shaker.transform.localRotation);
        Assert.Equal(Vector3.Zero, shaker.positionOffset);
    }

    [Fact]
    public void TheGamesOwnUpdatesSeeOnlyTheRestPose()
    {
        CameraShaker shaker = NewCamera("camera");
        Walker walker = shaker.gameObject.AddComponent<Walker>();

        shaker.ShakeOnce(3f, 3f, 0.2f, 0.2f);
        Engine.RunFor(0.2f);
        // The left side is where the walker's last Update left the camera. The transform differs
        // from it, so the shake is really showing while the walker does not see it.
        Assert.NotEqual(walker.seen[^1] + walker.step, shaker.transform.localPosition);
        Engine.RunUntil(() => !shaker.isShaking, 2f);

        // Walking adds to what it reads; with the shake hidden from it nothing of the shake accumulates.
        Vector3 expected = RestPosition;
        foreach (Vector3 seen in walker.seen)
        {
            // Exact equality holds because both sides repeat the same float additions: z is read
            // as 3, then 3 - 0.01, and so on.
            Assert.Equal(expected, seen);
            expected = seen + walker.step;
        }

        Assert.Equal(expected, shaker.transform.localPosition);
    }

    [Fact]
    public void TheSameSeedShakesTheSameWayAndAnotherSeedDoesNot()
    {
        CameraShaker a = NewCamera("a");
        CameraShaker b = NewCamera("b");
        CameraShaker c = NewCamera("c");
        // Set before the shake starts; a and b keep the seed they were created with.
        c.seed = 2;
        foreach (CameraShaker s in new[] { a, b, c })
        {
            s.ShakeOnce(2f, 5f, 0.1f, 0.5f);
        }

        bool cDiffered = false;
        // 30 frames are 0.5 s, inside the 0.1 + 0.5 s the shakes last, so poses are compared while
        // they still run.
        for (int i = 0; i < 30; i++)
        {
            Engine.Step();
            Assert.Equal(a.transform.localPosition, b.transform.localPosition);
            Assert.Equal(a.transform.localRotation, b.transform.localRotation);
            cDiffered |= a.positionOffset != c.positionOffset;
        }

        Assert.True(cDiffered);
    }

    [Fact]
    public void WithoutRoughnessTheOffsetHoldsOneDirectionAndOnlyItsStrengthChanges()
    {
        CameraShaker still = NewCamera("still");
        CameraShaker rough = NewCamera("rough");
        still.ShakeOnce(4f, 0f, 0.35f, 1f);
        rough.ShakeOnce(4f, 8f, 0.35f, 1f);
        Engine.Step();
        // Needs a nonzero offset after one frame: normalizing a zero vector gives NaN, and the
        // comparisons below would then fail.
        Vector3 stillDirection = Vector3.Normalize(still.positionOffset);
        Vector3 roughDirection = Vector3.Normalize(rough.positionOffset);

        Engine.RunFor(0.5f);

        Assert.True(Vector3.Dot(stillDirection, Vector3.Normalize(still.positionOffset)) > 0.9999f);
        Assert.True(Vector3.Dot(roughDirection, Vector3.Normalize(rough.positionOffset)) < 0.99f);
        // With 4 × 0.15 = 0.6 as the most on one axis, the longest offset is the diagonal, 0.6 ×
        // √3 ≈ 1.04.
        Assert.True(still.positionOffset.Length() <= 4f * 0.15f * MathF.Sqrt(3f));
    }

    [Fact]
    public void InfluencesScaleEachAxisAndShakesAddUp()
    {
        CameraShaker shaker = NewCamera("camera");
        shaker.rotationInfluence = Vector3.Zero;
        shaker.positionInfluence = new Vector3(1f, 0f, 0f);

        shaker.ShakeOnce(1f, 2f, 0f, 1f);
        shaker.ShakeOnce(1f, 2f, 0f, 1f);
        Engine.Step();

        Assert.Equal(2, shaker.ShakeInstances.Count);
        Assert.Equal(RestRotation, shaker.transform.localRotation);
        Assert.Equal(RestPosition.Y, shaker.transform.localPosition.Y);
        Assert.NotEqual(RestPosition.X, shaker.transform.localPosition.X);
    }

    [Fact]
    public void PauseHoldsAScaledShakeUnlessItRunsOnRealTime()
    {
        CameraShaker scaled = NewCamera("scaled");
        CameraShaker realTime = NewCamera("real time");
        realTime.useUnscaledTime = true;
        scaled.ShakeOnce(1f, 1f, 0.1f, 0.1f);
        realTime.ShakeOnce(1f, 1f, 0.1f, 0.1f);
        // Stopped only after both shakes have started; 0.5 s then outlasts their 0.2 s, yet the
        // scaled one gets no time to advance.
        Time.timeScale = 0f;

        Engine.RunFor(0.5f);

        Assert.True(scaled.isShaking);
        Assert.False(realTime.isShaking);
        Assert.Equal(RestPosition, realTime.transform.localPosition);
    }

    [Fact]
    public void SwitchingTheShakerOffPutsTheCameraBackAtOnce()
    {
        CameraShaker shaker = NewCamera("camera");
        shaker.StartShake(2f, 4f, 0.1f);
        Engine.RunFor(0.5f);
        Assert.NotEqual(RestPosition, shaker.transform.localPosition);

        shaker.enabled = false;

        // No engine step lies between switching off and this check, so disabling itself must
        // restore the pose.
        Assert.Equal(RestPosition, shaker.transform.localPosition);
        Assert.False(shaker.isShaking);
    }

    [Fact]
    public void ASustainedShakeHoldsUntilItIsFadedOut()
    {
        CameraShaker shaker = NewCamera("camera");
        ShakeInstance shake = shaker.StartShake(2f, 4f, 0.1f);

        Engine.RunFor(2f);
        Assert.Equal(ShakeState.Sustained, shake.state);
        shake.StartFadeOut(0.5f);
        // 0.1 s longer than the fade-out, so the result does not hang on which frame ends it.
        Engine.RunFor(0.6f);

        Assert.True(shake.isDone);
        Assert.Equal(RestPosition, shaker.transform.localPosition);
    }

    [Fact]
    public void BadShakesAreReportedByName()
    {
        CameraShaker shaker = NewCamera("gun camera");

        // A refused shake still returns an instance, already done and not listed, so callers need
        // no null check. A negative fade time is only reported, and that shake runs.
        ShakeInstance refused = shaker.ShakeOnce(float.NaN, 1f, 0.1f, 0.1f);
        ShakeInstance clamped = shaker.ShakeOnce(1f, 1f, -1f, 0.1f);

        Assert.True(refused.isDone);
        Assert.False(clamped.isDone);
        Assert.Single(shaker.ShakeInstances);
        Assert.Equal(1, Logs.Count("CameraShaker on gun camera: shake refused"));
        Assert.Equal(1, Logs.Count("CameraShaker on gun camera: fade times -1 and 0.1"));
    }

    private static CameraShaker NewCamera(string name)
    {
        var go = new GameObject(name);
        // The pose is set before the shaker is added, so the component never exists on a camera in
        // another pose.
        go.transform.localPosition = RestPosition;
        go.transform.localRotation = RestRotation;
        return go.AddComponent<CameraShaker>();
    }

    private sealed class Walker : Behaviour
    {
        public readonly List<Vector3> seen = [];
        public readonly Vector3 step = new(0f, 0f, -0.01f);

        public override void Update()
        {
            // Recorded before the step is added, so the list holds what Update read, not what it
            // wrote.
            seen.Add(transform.localPosition);
            transform.localPosition += step;
        }
    }
}
