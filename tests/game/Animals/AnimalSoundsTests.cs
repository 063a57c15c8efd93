/*
 * Checks which sounds animals make, when, and how they reach the ear. A helper gives a test animal
 * a voice source, a rig and the sound component, and tests then listen to its played event while
 * the game runs. Steps, runs and feeding come from the feet source, and calls, alarms and growls
 * from the voice. A shared budget limits how many sounds play at once and favours the near ones,
 * and one test renders the mixer's output to measure direction and distance. Clips are compared
 * with the species' own sets.
 */
using System.Numerics;
using Wildscope.Animals;
using Wildscope.Environments;
using Wildscope.Game.Tests.Kit;
using Wildscope.Game.Tests.Species;
using Wildscope.Kit;
using Wildscope.Platform;
using Wildscope.Species;
using Wildscope.Species.Building;
using Environment = Wildscope.Environments.Environment;

namespace Wildscope.Game.Tests.Animals;

public sealed class AnimalSoundsTests : AnimalTest
{
    /// <summary>
    /// Read on first use and then shared by the tests in the class.
    /// </summary>
    private static readonly Lazy<EnvironmentCatalog> Environments = new(EnvironmentCatalog.LoadShipped);

    /// <summary>
    /// Each row names a species, the state the test puts it in, and one sound that must follow. A
    /// state may appear twice, since one state can give several sounds.
    /// </summary>
    public static TheoryData<string, string, AnimalSoundKind> StateSounds => new()
    {
        { "doe", "at ease", AnimalSoundKind.Feeding },
        { "doe", "at ease", AnimalSoundKind.Call },
        { "doe", "walking", AnimalSoundKind.Step },
        { "doe", "shot at", AnimalSoundKind.Alarm },
        { "doe", "shot at", AnimalSoundKind.Run },
        { "wolf", "hunting", AnimalSoundKind.Growl },
        { "wolf", "hunting", AnimalSoundKind.Run },
    };

    [Theory]
    [MemberData(nameof(StateSounds))]
    public void Each_state_gives_its_own_sound_with_the_species_clip(string id, string state, AnimalSoundKind expected)
    {
        (_, KitWeapon weapon) = Player();
        NavGround();
        WaypointRoute route = Route(new Vector3(20f, 0f, -20f), new Vector3(20f, 0f, 20f));
        (TestAnimal animal, AnimalSounds sounds) = Voiced(id, new Vector3(0f, 0f, -15f), ai =>
        {
            // The state name is turned into AI settings: at ease stands watch, walking and shot at
            // patrol the route, and hunting goes for the player under faction 2.
            ai.waypointRoute = route;
            ai.walkOnPatrol = state is "walking" or "shot at";
            ai.standWatch = state == "at ease";
            ai.huntPlayer = state == "hunting";
            ai.factionNum = state == "hunting" ? 2 : 1;
        });
        var heard = new List<(AnimalSoundKind kind, AudioClip? clip)>();
        // The clip is read inside the event, from the source that plays this kind, because the
        // next sound would replace it.
        sounds.played += kind => heard.Add((kind, kind is AnimalSoundKind.Step or AnimalSoundKind.Run or AnimalSoundKind.Feeding ? sounds.feet!.clip : sounds.voice!.source!.clip));
        Step();
        CompleteIntro();
        RunFor(3f);
        if (state == "shot at")
        {
            // A single shot is all that sets this state apart from walking.
            Assert.True(weapon.TryFire());
        }

        // Calls and feeding come at their own pace, so the run stops at the first match and allows
        // up to 40 s.
        RunUntil(() => heard.Any(h => h.kind == expected), 40f);

        Assert.True(heard.Any(h => h.kind == expected), $"{animal.root.name} made {string.Join(", ", heard.Select(h => h.kind))}; {string.Join(" | ", Logs.Lines.Select(l => l.Text))}");
        AudioClip? clip = heard.First(h => h.kind == expected).clip;
        SpeciesSounds set = SpeciesSounds.For(SpeciesWorld.Catalog[id]);
        // The kinds and the sets are named differently: a call comes from the rest clips and a
        // growl from the taunt clips. Steps and runs also depend on the ground, which is grass in
        // the helper's default environment.
        AudioClip[] own = expected switch
        {
            AnimalSoundKind.Feeding => set.feeding,
            AnimalSoundKind.Call => set.rest,
            AnimalSoundKind.Alarm => set.alarm,
            AnimalSoundKind.Growl => set.taunt,
            AnimalSoundKind.Step => set.On(GroundKind.Grass).steps,
            _ => set.On(GroundKind.Grass).run,
        };
        Assert.Contains(clip, own);
        if (state == "walking")
        {
            // An undisturbed walker must neither take alarm nor run, otherwise the walking row
            // would prove little.
            Assert.DoesNotContain(heard, h => h.kind is AnimalSoundKind.Alarm or AnimalSoundKind.Run);
        }
    }

    [Fact]
    public void The_alarm_call_sounds_once_per_alarm_however_often_the_player_fires()
    {
        (_, KitWeapon weapon) = Player(Gun(fireRate: 0.2f));
        NavGround();
        WaypointRoute route = Route(new Vector3(30f, 0f, -20f), new Vector3(30f, 0f, 60f));
        (TestAnimal doe, AnimalSounds sounds) = Voiced("doe", new Vector3(0f, 0f, -20f), ai => ai.waypointRoute = route);
        // Counts alarms only; other kinds add zero.
        int alarms = 0;
        sounds.played += kind => alarms += kind == AnimalSoundKind.Alarm ? 1 : 0;
        Step();
        CompleteIntro();
        RunFor(3f);

        for (int shot = 0; shot < 3; shot++)
        {
            // Shots come 0.6 s apart, longer than the gun's 0.2 setting, so each of the three is
            // expected to go off.
            Assert.True(weapon.TryFire());
            RunFor(0.6f);
        }

        // Time for a delayed second alarm to show itself before counting.
        RunFor(4f);
        Assert.Equal(1, alarms);
        Assert.Equal(1, Logs.Count($"Animal {doe.root.name} is alarmed"));
    }

    [Fact]
    public void Footsteps_follow_the_animals_speed()
    {
        Player();
        NavGround();
        int[] steps = new int[2];
        // Sets one doe walking along its own lane and counts its steps under the given index. The
        // run speed is four times the walk speed for both, so the two differ only in scale.
        void Walker(int which, float speed, float z)
        {
            WaypointRoute route = Route(new Vector3(-40f, 0f, z), new Vector3(40f, 0f, z));
            (_, AnimalSounds sounds) = Voiced("doe", new Vector3(-40f, 0f, z), ai =>
            {
                ai.waypointRoute = route;
                ai.walkSpeed = speed;
                ai.runSpeed = speed * 4f;
            });
            sounds.played += kind => steps[which] += kind == AnimalSoundKind.Step ? 1 : 0;
        }

        Walker(0, 0.8f, -10f);
        // Twice the speed of the first, in a lane 20 m away, so about twice the steps are
        // expected.
        Walker(1, 1.6f, 10f);
        Step();
        CompleteIntro();
        RunFor(4f);
        // Leaves out the first four seconds, which hold the start wait and the setting off.
        int[] before = [.. steps];
        RunFor(10f);
        // One count is cast to float because whole-number division would cut the ratio down. Even
        // the faster doe covers at most about 22 m of its 80 m lane in 14 s, so no turn at the end
        // disturbs the count.
        float ratio = (steps[1] - before[1]) / (float)(steps[0] - before[0]);

        Assert.InRange(ratio, 1.6f, 2.4f);
    }

    [Fact]
    public void The_nearest_sounds_keep_their_places_when_every_place_is_taken()
    {
        Player();
        AudioClip clip = SpeciesSounds.For(SpeciesWorld.Catalog["doe"]).alarm[0];
        // Makes a source lying z metres along the negative z axis. It does not play on waking,
        // because a place in the budget has to be claimed first.
        AudioSource SourceAt(float z)
        {
            var source = new GameObject($"At {z}").AddComponent<AudioSource>();
            source.transform.position = new Vector3(0f, 0f, -z);
            source.playOnAwake = false;
            source.clip = clip;
            return source;
        }

        var budget = Engine.Current.GetSystem<AnimalSoundBudget>();
        // Fills each place with sources at 10 m, 20 m and so on, so the last one is the farthest
        // and the first to give way.
        AudioSource[] playing = [.. Enumerable.Range(1, AnimalSoundBudget.MaxVoices).Select(i => SourceAt(i * 10f))];
        foreach (AudioSource s in playing)
        {
            // Claiming and playing are separate steps: the budget answers whether there is a
            // place, and the caller starts the sound.
            Assert.True(budget.Claim(s, clip.length));
            s.Play();
        }

        AudioSource farther = SourceAt(500f);
        AudioSource nearer = SourceAt(5f);

        // At 500 m it is farther than each playing source and is refused; the one at 5 m is
        // nearer, takes the farthest one's place and stops it.
        Assert.False(budget.Claim(farther, clip.length));
        Assert.True(budget.Claim(nearer, clip.length));
        nearer.Play();
        Assert.False(playing[^1].isPlaying);
        Assert.True(playing[0].isPlaying);
        // The newcomer replaced a sound instead of adding one, so the count stays at the limit.
        Assert.Equal(AnimalSoundBudget.MaxVoices, budget.playing);

        // A place comes free as its sound ends.
        RunFor(clip.length + 0.1f);
        // Places are given back by time alone, without a release call, so the source refused
        // before now gets one.
        Assert.Equal(0, budget.playing);
        Assert.True(budget.Claim(farther, clip.length));
    }

    [Fact]
    public void A_herd_on_the_move_never_plays_more_than_the_bound()
    {
        Player();
        NavGround();
        var herd = new List<AnimalSounds>();
        for (int i = 0; i < 16; i++)
        {
            // Sixteen boars in a row, 4 m apart from x = -30 to x = 30, each with its own parallel
            // route.
            float x = -30f + (i * 4f);
            WaypointRoute route = Route(new Vector3(x, 0f, -10f), new Vector3(x, 0f, -40f));
            herd.Add(Voiced("boar", new Vector3(x, 0f, -10f), ai => ai.waypointRoute = route).sounds);
        }

        int started = 0;
        herd.ForEach(h => h.played += _ => started++);
        Step();
        CompleteIntro();
        int most = 0;
        for (int frame = 0; frame < 600; frame++)
        {
            Step();
            // Sampled after each of 600 frames, ten seconds at 60 a second, to catch the busiest
            // moment.
            most = Math.Max(most, Engine.Current.GetSystem<AnimalSoundBudget>().playing);
        }

        // More sounds than places must have started, or the bound would hold without being tested.
        // The equality below shows that the limit was reached and not passed.
        Assert.True(started > AnimalSoundBudget.MaxVoices);
        Assert.Equal(AnimalSoundBudget.MaxVoices, most);
    }

    /// <summary>
    /// The first two rows put the bear 12 m to one side at no depth; the last two put it straight
    /// ahead at 6 m and at 40 m.
    /// </summary>
    [Theory]
    [InlineData(-12f, 0f, "left")]
    [InlineData(12f, 0f, "right")]
    [InlineData(0f, 6f, "near")]
    [InlineData(0f, 40f, "far")]
    public void A_call_is_heard_from_where_the_animal_stands(float x, float distance, string where)
    {
        Player();
        (_, AnimalSounds sounds) = Voiced("bear", new Vector3(x, 0f, -distance));
        Step();
        var mixer = Engine.Current.GetSystem<AudioMixer>();
        Assert.True(sounds.voice!.PlayAlarm());
        // The new sound is stepped once before the mixer is asked to render it.
        Step();

        // Half a second of stereo: half the sample rate in frames, times two channels. Left and
        // right samples alternate, hence the step of two in the loop.
        var buffer = new float[AudioMixer.SampleRate / 2 * 2];
        mixer.Render(buffer);
        float left = 0f, right = 0f;
        for (int i = 0; i < buffer.Length; i += 2)
        {
            // Squares are summed, so these are powers: a factor of 4 between the sides means a
            // factor of 2 in level.
            left += buffer[i] * buffer[i];
            right += buffer[i + 1] * buffer[i + 1];
        }

        float loud = left + right;
        switch (where)
        {
            case "left":
                Assert.True(left > right * 4f, $"left {left} right {right}");
                break;
            case "right":
                Assert.True(right > left * 4f, $"left {left} right {right}");
                break;
            case "near":
                // Straight ahead both sides should be about equal; 10 percent is allowed.
                Assert.InRange(left / right, 0.9f, 1.1f);
                Assert.True(loud > 1f);
                break;
            default:
                // Eight metres of full level, then the call thins with distance: 40 m is a fifth of the level, a 25th of the power.
                Assert.InRange(loud, 1e-4f, NearPower() / 10f);
                break;
        }

        // Plays the same alarm again from 6 m and returns its power as a yardstick. It moves the
        // animal and overwrites the buffer, which is harmless only because the far power has
        // already been summed.
        float NearPower()
        {
            sounds.voice.Stop();
            sounds.transform.position = new Vector3(0f, 0f, -6f);
            Step();
            sounds.voice.PlayAlarm();
            Step();
            mixer.Render(buffer);
            return buffer.Sum(v => v * v);
        }
    }

    [Fact]
    public void A_dead_animal_falls_silent_and_stays_so()
    {
        Player();
        NavGround();
        WaypointRoute route = Route(new Vector3(0f, 0f, -10f), new Vector3(0f, 0f, -60f));
        (TestAnimal animal, AnimalSounds sounds) = Voiced("moose", new Vector3(0f, 0f, -10f), ai => ai.waypointRoute = route);
        var heard = new List<AnimalSoundKind>();
        sounds.played += heard.Add;
        Step();
        CompleteIntro();
        // Waits for a real footstep, so that the feet are known to work before the death.
        RunUntil(() => heard.Contains(AnimalSoundKind.Step), 10f);
        // The alarm is started right before the kill, so a call in progress must be cut off too.
        Assert.True(sounds.voice!.PlayAlarm());

        animal.damage.ApplyDamage(new DamageInfo(1000f, -Vector3.UnitZ, Vector3.Zero, null, isPlayer: true));
        Step();
        // Forgets what was heard up to the death; only sounds started afterwards count against it.
        heard.Clear();
        // Half a minute is ample time for a step or a call to slip out if any routine were still
        // running.
        RunFor(30f);

        Assert.Empty(heard);
        Assert.False(sounds.feet!.isPlaying);
        Assert.False(sounds.voice.source!.isPlaying);
    }

    [Theory]
    [InlineData(Environment.DeepForestDay, GroundKind.Grass)]
    [InlineData(Environment.SnowSeason, GroundKind.Snow)]
    [InlineData(Environment.SnowSeasonNight, GroundKind.Snow)]
    [InlineData(Environment.Desert, GroundKind.Sand)]
    [InlineData(Environment.HuntingLandscapes, GroundKind.Grass)]
    public void Feet_sound_on_the_levels_ground_and_in_its_water(Environment environment, GroundKind ground)
    {
        EnvironmentDefinition definition = Environments.Value[environment];
        (_, AnimalSounds sounds) = Voiced("stag", Vector3.Zero, environment: environment);
        SpeciesSounds set = SpeciesSounds.For(SpeciesWorld.Catalog["stag"]);

        // The same object is expected, not just equal clips, so the builder must hand out the
        // species' shared set for that ground.
        Assert.Same(set.On(ground), sounds.ground);
        // Only levels with water get a water height, a muddy shore and a shallows set; elsewhere
        // the shallows stay null.
        if (definition.water is WaterDefinition water)
        {
            Assert.Equal(water.level, sounds.waterHeight);
            Assert.Same(set.On(GroundKind.Mud), sounds.shore);
            Assert.Same(set.On(GroundKind.Water), sounds.shallows);
        }
        else
        {
            Assert.Null(sounds.shallows);
        }
    }

    [Fact]
    public void An_animal_in_the_shallows_splashes()
    {
        Player();
        NavGround();
        WaypointRoute route = Route(new Vector3(0f, 0f, -10f), new Vector3(0f, 0f, -60f));
        (_, AnimalSounds sounds) = Voiced("doe", new Vector3(0f, 0f, -10f), ai => ai.waypointRoute = route);
        SpeciesSounds set = SpeciesSounds.For(SpeciesWorld.Catalog["doe"]);
        // Water is set by hand, 0.2 above the route's height of zero, so the doe wades from its
        // first step whatever the level holds.
        sounds.waterHeight = 0.2f;
        sounds.shore = set.On(GroundKind.Mud);
        sounds.shallows = set.On(GroundKind.Water);
        AudioClip? clip = null;
        // Keeps the clip of the latest step and ignores other kinds, so a call cannot end the wait
        // below.
        sounds.played += kind => clip = kind == AnimalSoundKind.Step ? sounds.feet!.clip : clip;
        Step();
        CompleteIntro();
        RunUntil(() => clip != null, 10f);

        Assert.Contains(clip, sounds.shallows.steps);
    }

    /// <summary>
    /// Builds an animal with the parts that its sounds need and returns it with the attached
    /// component. The environment decides ground and water; without one named it is the grassy
    /// forest by day.
    /// </summary>
    private static (TestAnimal animal, AnimalSounds sounds) Voiced(string id, Vector3 position, Action<AI>? setUp = null, Environment environment = Environment.DeepForestDay)
    {
        SpeciesDefinition species = SpeciesWorld.Catalog[id];
        SpeciesSounds set = SpeciesSounds.For(species);
        // The object takes the last word of the species' display name, so a name of two words
        // gives only the second.
        TestAnimal animal = Agent(species.displayName.Split(' ')[^1], position, setUp);
        var source = animal.root.AddComponent<AudioSource>();
        source.playOnAwake = false;
        // Fully positional, so direction and distance shape the sound; the two distances are the
        // builder's own, which keeps the test in line with the game.
        source.spatialBlend = 1f;
        source.minDistance = AnimalBuilder.VoiceNearDistance;
        source.maxDistance = AnimalBuilder.VoiceFarDistance;
        var voice = animal.root.AddComponent<AnimalVoice>();
        voice.source = source;
        voice.alarmClips = set.alarm;
        voice.tauntClips = set.taunt;
        voice.restClips = set.rest;
        var rig = animal.root.AddComponent<AnimalRig>();
        // Species and voice are filled in before attaching, because the builder is given the rig
        // and works from it.
        rig.species = species;
        rig.voice = voice;
        AnimalSounds sounds = AnimalSoundsBuilder.Attach(rig, animal.ai, Environments.Value[environment]);
        return (animal, sounds);
    }
}
