/*
 * Follows the slow-motion kill shot from the trigger to the moment normal play returns. Each test
 * builds the world with `Build`, fires through `FireAt` and then steps the engine while watching
 * `sequence`, the time scale, the cameras and the deer's hit points. Durations are measured in
 * unscaled time, because scaled time nearly stands still during the flight. The deer starts with
 * 100 hit points, and a hit that starts the sequence takes them only once the bullet has arrived.
 */
using System.Numerics;
using Wildscope.Armory;
using Wildscope.Game.Tests.Kit;
using Wildscope.Intro;
using Wildscope.Mission;
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Shooting;

public sealed class SlowMotionSequenceTests : ShootingTest
{
    [Fact]
    public void The_time_scale_and_fixed_step_follow_each_phase_of_the_last_kill()
    {
        // Damage of 200 against 100 hit points makes this a certain kill, and the only animal's
        // death wins the mission.
        TestAnimal deer = Build(damage: 200);
        ZoomIn();
        FireAt(deer.body);

        Assert.Equal(0.0025f, Time.timeScale, 6);
        // The fixed step shrinks along with the time scale, here to 0.0025 × 0.02 = 0.00005 s.
        Assert.Equal(0.0025f * 0.02f, Time.fixedDeltaTime, 8);
        Assert.True(sequence.bulletCam!.enabled);
        Assert.False(rig.camera.enabled);

        // Just before the hit the flight slows by a further factor of 0.001, to a time scale of
        // 0.0000025, and must hold there for at least 0.45 real seconds.
        Assert.True(RunUntil(() => sequence.beforeHitSlowDown < 1f, 30f));
        Step();
        Assert.Equal(0.0025f * 0.001f, Time.timeScale, 9);
        float frozeAt = Time.unscaledTime;
        while (Time.unscaledTime - frozeAt < 0.45f)
        {
            Step();
            Assert.Equal(0.0025f * 0.001f, Time.timeScale, 9);
        }

        Assert.True(RunUntil(() => sequence.bulletInteracted, 30f));
        // Once the bullet has arrived the scale may lie anywhere from 0.00125 to 0.02625.
        Assert.InRange(Time.timeScale, 0.0025f * 0.5f, 0.0025f * 10.5f);

        RunUntil(() => deer.damage.hitPoints < 100f, 1f);
        float impact = Time.unscaledTime;
        bool followed = true;
        // The cap of 3 real seconds ends the loop even if the time scale never gets back to 1; the
        // range check below then fails the test.
        while (Time.timeScale < 1f && Time.unscaledTime - impact < 3f)
        {
            Step();
            // While time speeds up again the fixed step must stay at a hundredth of the scale, for
            // example 0.005 at a scale of 0.5. The pass that reaches full speed is exempt, as the
            // ratio no longer applies there.
            followed &= Time.timeScale >= 1f || MathF.Abs(Time.fixedDeltaTime - (Time.timeScale * 0.01f)) < 0.0002f;
        }

        Assert.True(followed);
        Assert.Equal(1f, Time.timeScale);
        Assert.InRange(Time.unscaledTime - impact, 0f, 2.05f);
        Assert.True(GameManager.isGameWin);
        Assert.True(hud.winGamePanel!.activeSelf);
        // The weapon's flags are only checked one pass after the win panel is up.
        Step();
        Assert.False(weapon.isSlowBulletMode);
        Assert.False(weapon.isEnemyLocked);
    }

    [Fact]
    public void A_bullet_within_reach_still_moves_that_pass_and_arrives_on_the_next()
    {
        TestAnimal deer = Build();
        ZoomIn();
        FireAt(deer.body);
        Vector3 target = sequence.bulletAnimation!.target;
        RunUntil(() => Vector3.Distance(sequence.bulletOrigin!.position, target) < 2f, 60f);
        // Puts the bullet 0.02 units from its target, so the next pass is sure to find it within
        // reach.
        sequence.bulletOrigin!.position = target + new Vector3(0f, 0f, 0.02f);

        // The first pass only marks the arrival and leaves the bullet visible; the second hides it
        // and logs the dropping sound.
        Step();
        Assert.True(sequence.bulletInteracted);
        Assert.True(sequence.bulletMesh!.GetComponent<MeshRenderer>()!.enabled);
        Step();
        Assert.False(sequence.bulletMesh!.GetComponent<MeshRenderer>()!.enabled);
        Assert.True(Logs.Contains("dropping sound"));
    }

    /// <summary>
    /// A sniper's foot hit on the only animal starts the sequence, although 5 damage need not kill,
    /// while a body hit with two animals about does not. An assault gun needs a head hit even in
    /// slow bullet mode.
    /// </summary>
    [Theory]
    [InlineData(WeaponType.Sniper, 2, "body", false)]
    [InlineData(WeaponType.Sniper, 1, "foot", true)]
    [InlineData(WeaponType.AssaultGun, 1, "foot", false)]
    [InlineData(WeaponType.AssaultGun, 1, "head", true)]
    public void Which_hits_start_the_sequence(WeaponType type, int animals, string part, bool starts)
    {
        TestAnimal deer = Build(type, animals, damage: 5);
        if (type == WeaponType.Sniper)
        {
            ZoomIn();
        }

        // The flag is set by hand so that each case starts from a known mode: on for a lone
        // animal, off for two.
        weapon.isSlowBulletMode = animals == 1;
        FireAt(part == "head" ? deer.head : part == "foot" ? deer.foot : deer.body);

        Assert.Equal(starts, sequence.isSequencePlaying);
        Assert.Equal(starts ? 0.0025f : 1f, Time.timeScale, 6);
        // Full hit points right after the shot mean the damage is being held back for the
        // sequence; without a sequence it lands at once.
        Assert.Equal(starts, deer.damage.hitPoints == 100f);
    }

    [Fact]
    public void Hits_while_an_assault_gun_sequence_plays_do_no_damage_and_the_flag_clears_after_it()
    {
        TestAnimal deer = Build(WeaponType.AssaultGun, damage: 5);
        weapon.isSlowBulletMode = true;
        FireAt(deer.head);
        Step();
        // Aims and fires directly because `FireAt` insists that the shot goes off, and here only
        // the missing damage matters.
        rig.look.AimAt(deer.body.aimPoint);
        weapon.TryFire();
        Assert.Equal(100f, deer.damage.hitPoints);

        Assert.True(RunUntil(() => !sequence.isSequencePlaying, 120f));
        Assert.Equal(1f, Time.timeScale);
        Assert.False(weapon.isSlowMotionPlaying);
        // The held head hit is applied at the end and kills, though the gun's damage is only 5.
        Assert.True(deer.damage.hitPoints <= 0f);
    }

    [Theory]
    [InlineData(WeaponType.AssaultGun)]
    [InlineData(WeaponType.Sniper)]
    public void The_kill_shot_stops_the_boat_where_it_is(WeaponType type)
    {
        TestAnimal deer = Build(type, damage: 200);
        var boatObject = new GameObject("Boat");
        BoatMovement boat = boatObject.AddComponent<BoatMovement>();
        boat.target = new GameObject("Landing").transform;
        boat.target.position = new Vector3(0f, 0f, 500f);
        boat.StartBoatMovement();
        // Gets the boat under way first; without that, a boat that never moved would pass the
        // checks below.
        RunFor(3f);
        Assert.NotNull(boat.boatMove);
        if (type == WeaponType.Sniper)
        {
            ZoomIn();
        }

        weapon.isSlowBulletMode = true;
        FireAt(deer.head);
        // Read in the same pass as the shot, so any later drift shows up in the final comparison.
        Vector3 stoppedAt = boatObject.transform.position;
        Assert.Equal(0f, boat.speed);
        Assert.Null(boat.boatMove);

        Assert.True(RunUntil(() => !sequence.isSequencePlaying, 120f));
        // One more second at normal speed would reveal a boat that sets off again after the
        // sequence.
        RunFor(1f);
        Assert.Equal(stoppedAt, boatObject.transform.position);
        Assert.True(deer.damage.hitPoints <= 0f);
    }

    [Fact]
    public void The_bullet_video_runs_first_and_the_flight_starts_about_six_real_seconds_after_the_shot()
    {
        TestAnimal deer = Build();
        // Has to be set after `Build`, which makes the level, and before the shot that reads it.
        Level.instance!.levelDetail!.useBulletVideo = true;
        ZoomIn();
        float shot = Time.unscaledTime;
        FireAt(deer.body);
        Assert.False(rig.camera.enabled);

        // The gameplay camera goes dark at once, but the video only appears about one real second
        // after the shot.
        Assert.True(RunUntil(() => sequence.slowMotionBulletVideo!.activeSelf, 3f));
        Assert.InRange(Time.unscaledTime - shot, 0.95f, 1.1f);
        Assert.True(RunUntil(() => sequence.videoClock >= 3.85f, 6f));
        // This log line marks the start of the flight, by which time the video object must be
        // hidden again.
        Assert.True(RunUntil(() => Logs.Contains("Bullet Animation Triggered"), 6f));
        Assert.InRange(Time.unscaledTime - shot, 5.9f, 6.2f);
        Assert.False(sequence.slowMotionBulletVideo!.activeSelf);
    }

    [Fact]
    public void The_travel_sound_plays_as_the_bullet_video_starts_and_again_at_three_point_eight_five_seconds()
    {
        TestAnimal deer = Build();
        Level.instance!.levelDetail!.useBulletVideo = true;
        AudioMixer mixer = Engine.GetSystem<AudioMixer>();
        // One pass of 1/60 s in stereo needs SampleRate / 30 floats; the extra 64 leave room for
        // rounding.
        float[] drain = new float[(AudioMixer.SampleRate / 30) + 64];
        ZoomIn();
        FireAt(deer.body);

        // The mixer is rendered as the sound card would pull it, so the clip plays out and ends.
        var heard = new List<(float clock, bool playing, float at)>();
        // At most 420 passes, seven seconds at 60 a second, so a flight that never starts cannot
        // hang the test.
        for (int i = 0; i < 60 * 7 && !Logs.Contains("Bullet Animation Triggered"); i++)
        {
            Step();
            mixer.RenderFrame(1f / 60f);
            mixer.Read(drain);
            if (sequence.slowMotionBulletVideo!.activeSelf)
            {
                heard.Add((sequence.videoClock, sequence.bulletTraveSound!.isPlaying, sequence.bulletTraveSound.time));
            }
        }

        Assert.True(heard[0].playing);
        // The clip must fall silent before 3.85 s, otherwise the second play could not be told
        // from the first still running. The next check rules out a restart in between, since a
        // playing position under 0.05 s means the clip has just begun.
        Assert.Contains(heard, h => h.clock > 3.3f && h.clock < 3.85f && !h.playing);
        Assert.DoesNotContain(heard, h => h.clock > 0.1f && h.clock < 3.85f && h.at < 0.05f && h.playing);
        // The clock passes 3.85 s at the end of one pass; the next pass plays the sound.
        (float clock, bool playing, float at) again = heard[heard.FindIndex(h => h.clock >= 3.85f) + 1];
        Assert.True(again.playing);
        Assert.InRange(again.at, 0f, 0.05f);
    }

    [Fact]
    public void The_closing_message_hands_the_gameplay_view_back()
    {
        TestAnimal deer = Build(damage: 200);
        ZoomIn();
        FireAt(deer.body);
        // Waits for the message to appear and then to go, because the cameras are only checked
        // once it has closed.
        Assert.True(RunUntil(() => sequence.finalTextAnimation!.gameObject.activeSelf, 60f));
        Assert.True(RunUntil(() => !sequence.finalTextAnimation!.gameObject.activeSelf, 10f));

        Assert.True(rig.camera.enabled);
        Assert.False(sequence.bulletCam!.enabled);
        Assert.False(sequence.bulletMesh!.GetComponent<MeshRenderer>()!.enabled);
    }

    [Fact]
    public void A_sniper_shot_that_does_not_kill_is_applied_after_the_flight_and_the_mission_goes_on()
    {
        TestAnimal deer = Build(damage: 40);
        ZoomIn();
        FireAt(deer.body);
        // The hit is held during the flight and applied afterwards: 100 - 40 = 60, so the deer
        // lives and the mission is not won.
        Assert.Equal(100f, deer.damage.hitPoints);

        Assert.True(RunUntil(() => !sequence.isSequencePlaying, 120f));
        Assert.Equal(60f, deer.damage.hitPoints);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(GameManager.isGameWin);
        Assert.False(weapon.isSlowBulletMode);
    }

    [Fact]
    public void Once_it_has_started_the_sequence_makes_no_garbage_per_frame()
    {
        TestAnimal deer = Build();
        ZoomIn();
        FireAt(deer.body);
        // Lets the allocations made at the start of the sequence pass before counting begins.
        RunFor(0.2f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 30; i++)
        {
            Step();
        }

        // An average over 30 passes: under 64 bytes each means less than 1920 in total on this
        // thread. The sequence must still be playing afterwards, or idle frames would have been
        // measured.
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 30;
        Assert.True(sequence.isSequencePlaying);
        Assert.True(perFrame < 64, $"{perFrame} bytes a frame");
    }
}
