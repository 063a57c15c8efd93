/*
 * Builds one LevelDefinition from its content record. Read takes the plain fields first, because
 * the flags and the environment among them decide how ReadLook, ReadAir and the PlacementReader
 * treat the rest. Each nested record is closed with RejectUnknownFields after its own last read,
 * and the level's record after all of them. LevelChecks then judges the finished level, so a level
 * is returned only if it broke no rule; a fault anywhere throws instead.
 */
using Wildscope.Armory;
using Wildscope.Content;
using Wildscope.Environments;
using Wildscope.Mission;
using Wildscope.Platform;
using Wildscope.Species;
using Environment = Wildscope.Environments.Environment;

namespace Wildscope.Levels;

/// <summary>
/// Reads one level record: every field of the shared level record — the sky, fog, ambient light
/// and light falling back to its environment's — then the player's start, the animals, the spawn
/// triggers and the exit regions. <c>nextLevel</c> is returned as a number for the chain check to link.
/// </summary>
internal static class LevelRecordReader
{
    /// <summary>
    /// The details come back with nextLevel still unset. LevelChain.Connect fills it in later, when
    /// the level it points to has been read as well.
    /// </summary>
    public static (LevelDefinition level, int? nextLevelNo) Read(ContentRecord r, EnvironmentCatalog environments, SpeciesCatalog species)
    {
        // A second argument is the value taken when the record leaves the field out; fields
        // without one, such as levelNo and enemyCount, have no fallback. removeTemplateRoot is the
        // one flag here that defaults to true.
        var d = new LevelDetails
        {
            missionMode = r.Choice<MissioMode>(nameof(LevelDetails.missionMode)),
            levelNo = r.Int(nameof(LevelDetails.levelNo)),
            missionEnvironment = r.Choice<Environment>(nameof(LevelDetails.missionEnvironment)),
            missionType = r.Choice(nameof(LevelDetails.missionType), EnemyState.Alert),
            requiredWeapon = r.Choice<WeaponName>(nameof(LevelDetails.requiredWeapon)),
            enemyCount = r.Int(nameof(LevelDetails.enemyCount)),
            missionReward = r.Int(nameof(LevelDetails.missionReward)),
            introMessage = r.Text(nameof(LevelDetails.introMessage)),
            useBulletVideo = r.Bool(nameof(LevelDetails.useBulletVideo), false),
            canUseIndicator = r.Bool(nameof(LevelDetails.canUseIndicator), false),
            canUseHealthbar = r.Bool(nameof(LevelDetails.canUseHealthbar), false),
            clampPlayerRotation = r.Bool(nameof(LevelDetails.clampPlayerRotation), false),
            removeTemplateRoot = r.Bool(nameof(LevelDetails.removeTemplateRoot), true),
            canUseTimer = r.Bool(nameof(LevelDetails.canUseTimer), false),
            cameraFar = r.Int(nameof(LevelDetails.cameraFar), 80),
            hasSpecialKills = r.Bool(nameof(LevelDetails.hasSpecialKills), false),
        };

        EnvironmentDefinition environment = environments[d.missionEnvironment];
        // Needs clampPlayerRotation and canUseTimer, which the initializer above has set.
        ReadLook(r, d);
        SkyDefinition sky = ReadAir(r, d, environment);
        d.specialKills = [.. r.Objects(nameof(LevelDetails.specialKills), "special kill").Select(SpecialKill)];
        // Null means that the level ends its mode's chain.
        int? next = r.Has(nameof(LevelDetails.nextLevel)) ? r.Int(nameof(LevelDetails.nextLevel)) : null;

        var places = new PlacementReader(environment, species);
        // The start's place and its facing sit in the same record, so unknown fields are rejected
        // only after both have been read.
        ContentRecord player = r.Object("player", "player start");
        GroundPlace start = places.Place(player);
        float facing = player.Float("facing", 0f);
        player.RejectUnknownFields();

        GroundPlace? boat = null;
        if (r.Has("boatDestination"))
        {
            ContentRecord boatRecord = r.Object("boatDestination", "place");
            boat = places.Place(boatRecord);
            boatRecord.RejectUnknownFields();
        }

        // Read ahead of the colour, since it decides whether the colour is required: with the flag
        // on there is no fallback, with it off a missing colour becomes white.
        bool changeLight = r.Bool("changeEnvironmentLight", false);
        var level = new LevelDefinition
        {
            details = d,
            playerStart = start,
            playerFacing = facing,
            animals = [.. r.Objects("animals", "placed animal").Select(places.Animal)],
            spawnTriggers = [.. r.Objects("spawnTriggers", "spawn trigger").Select(places.SpawnTrigger)],
            exitRegions = [.. r.Objects("exitRegions", "trigger box").Select(places.ExitRegion)],
            changeEnvironmentLight = changeLight,
            thermalLightColor = changeLight ? r.Colour("tVEnvironmentLightingColor") : r.Colour("tVEnvironmentLightingColor", Color.white),
            boatDestination = boat,
            sky = sky,
        };
        // Stays below the last read of this record, including those made by ReadLook and ReadAir;
        // a new field has to be read above it.
        r.RejectUnknownFields();
        // Runs on the complete definition because the kill count needs the animals of every
        // trigger, and the box tests need the start together with all regions.
        LevelChecks.Check(r, level, environment);
        return (level, next);
    }

    /// <summary>
    /// Limits that are in use must be given; unused ones fall back to 0. missionTime follows the
    /// same rule with canUseTimer.
    /// </summary>
    private static void ReadLook(ContentRecord r, LevelDetails d)
    {
        if (d.clampPlayerRotation)
        {
            d.minX = r.Float(nameof(LevelDetails.minX));
            d.maxX = r.Float(nameof(LevelDetails.maxX));
        }
        else
        {
            d.minX = r.Float(nameof(LevelDetails.minX), 0f);
            d.maxX = r.Float(nameof(LevelDetails.maxX), 0f);
        }

        d.missionTime = d.canUseTimer ? r.Float(nameof(LevelDetails.missionTime)) : r.Float(nameof(LevelDetails.missionTime), 0f);
    }

    // Whatever a level leaves out it takes from its environment, so most levels only name their place.
    private static SkyDefinition ReadAir(ContentRecord r, LevelDetails d, EnvironmentDefinition environment)
    {
        SkyDefinition sky = environment.sky;
        if (r.Has("sky"))
        {
            ContentRecord s = r.Object("sky", "sky");
            // The with expression makes a copy, so the environment's own sky, which other levels
            // may use, stays as it was. A level that gives only top keeps the environment's
            // horizon and ground, and the light values are carried over in either case.
            sky = sky with
            {
                top = s.Colour("top", sky.top),
                horizon = s.Colour("horizon", sky.horizon),
                ground = s.Colour("ground", sky.ground),
            };
            s.RejectUnknownFields();
        }

        // The default follows the environment's density, not the level's: over an environment of
        // density 0, a level that gives just fogDensity 0.02 has hasFog false unless it sets the
        // flag too.
        d.hasFog = r.Bool(nameof(LevelDetails.hasFog), environment.fog.density > 0f);
        d.fogColor = r.Colour(nameof(LevelDetails.fogColor), environment.fog.color);
        d.fogDensity = r.Float(nameof(LevelDetails.fogDensity), environment.fog.density);
        d.environmentLightning = r.Colour(nameof(LevelDetails.environmentLightning), environment.ambientLight);
        // The level's sky record cannot change lightColor or lightIntensity, so these fallbacks
        // are still the environment's values.
        d.lightColor = r.Colour(nameof(LevelDetails.lightColor), sky.lightColor);
        d.LightIntensity = r.Float(nameof(LevelDetails.LightIntensity), sky.lightIntensity);
        return sky;
    }

    private static RewardedKills SpecialKill(ContentRecord r)
    {
        var kill = new RewardedKills(r.Choice<BodyPart>(nameof(RewardedKills.hitBodypart)), r.Int(nameof(RewardedKills.shots)));
        r.RejectUnknownFields();
        if (kill.hitBodypart is not (BodyPart.head or BodyPart.liver or BodyPart.heart))
        {
            throw r.Fault($"hitBodypart {kill.hitBodypart} is not a scoring part — ask for head, liver or heart kills");
        }

        // Counts below 1 are stopped here, before LevelChecks sums them; a negative one would
        // lower the total that is compared with enemyCount.
        if (kill.shots < 1)
        {
            throw r.Fault($"shots {kill.shots} must be 1 or more — it is how many such kills the mission asks for");
        }

        return kill;
    }
}
