namespace Wildscope.Game.Tests;

public sealed partial class ArchitectureTests
{
    // References still being turned the right way; each entry goes when its reference does.
    private static readonly HashSet<string> Pending =
    [
        // Animals

        // Content
        "Wildscope.Content.ContentNode → Wildscope.Species.SpeciesFileException (Wildscope.Species sits above Wildscope.Content)",
        "Wildscope.Content.EnvironmentNode → Wildscope.Environments.EnvironmentFault (Wildscope.Environments sits above Wildscope.Content)",
        "Wildscope.Content.GameContent → Wildscope.Armory.CustomGunsDetail (Wildscope.Armory sits above Wildscope.Content)",
        "Wildscope.Content.GameContent → Wildscope.Armory.WeaponName (Wildscope.Armory sits above Wildscope.Content)",
        "Wildscope.Content.GameContent → Wildscope.Environments.EnvironmentCatalog (Wildscope.Environments sits above Wildscope.Content)",
        "Wildscope.Content.GameContent → Wildscope.Levels.LevelCatalog (Wildscope.Levels sits above Wildscope.Content)",
        "Wildscope.Content.GameContent → Wildscope.Levels.LevelsFile (Wildscope.Levels sits above Wildscope.Content)",
        "Wildscope.Content.GameContent → Wildscope.Mission.GameStats (Wildscope.Mission sits above Wildscope.Content)",
        "Wildscope.Content.GameContent → Wildscope.Mission.MenueSelectionStats (Wildscope.Mission sits above Wildscope.Content)",
        "Wildscope.Content.GameContent → Wildscope.Species.SpeciesCatalog (Wildscope.Species sits above Wildscope.Content)",
        "Wildscope.Content.GunChecks → Wildscope.Armory.CustomGunsDetail (Wildscope.Armory sits above Wildscope.Content)",
        "Wildscope.Content.GunChecks → Wildscope.Armory.UpdateComponentType (Wildscope.Armory sits above Wildscope.Content)",
        "Wildscope.Content.GunsFile → Wildscope.Armory.CustomGunsDetail (Wildscope.Armory sits above Wildscope.Content)",
        "Wildscope.Content.GunsFile → Wildscope.Armory.WeaponName (Wildscope.Armory sits above Wildscope.Content)",
        "Wildscope.Content.GunsFile → Wildscope.Armory.WeaponType (Wildscope.Armory sits above Wildscope.Content)",
        "Wildscope.Content.ScoringFile → Wildscope.Mission.GameStats (Wildscope.Mission sits above Wildscope.Content)",
        "Wildscope.Content.ScoringFile → Wildscope.Mission.KillPoints (Wildscope.Mission sits above Wildscope.Content)",
        "Wildscope.Content.ScoringFile → Wildscope.Species.BodyPart (Wildscope.Species sits above Wildscope.Content)",

        // Kit

        // Levels
        "Wildscope.Levels.LevelRecordReader → Wildscope.Environments.Building.AtmosphereBuilder (Wildscope.Environments.Building sits above Wildscope.Levels)",
        "Wildscope.Levels.LevelRecordReader → Wildscope.Environments.Building.AtmosphereBuilder (only builders and scenes reference builders)",

        // Shooting
        "Wildscope.Shooting.ScopeWiring → Wildscope.Hud.UIController (Wildscope.Hud sits above Wildscope.Shooting)",
        "Wildscope.Shooting.ScopeWiring → Wildscope.Hud.UIController (rules never reference screens; raise a game event instead)",
        "Wildscope.Shooting.SlowMoBulletController → Wildscope.Hud.UIController (Wildscope.Hud sits above Wildscope.Shooting)",
        "Wildscope.Shooting.SlowMoBulletController → Wildscope.Hud.UIController (rules never reference screens; raise a game event instead)",
        "Wildscope.Shooting.SlowMoBulletController → Wildscope.Intro.BoatMovement (Wildscope.Intro sits above Wildscope.Shooting)",
        "Wildscope.Shooting.SlowMoBulletController → Wildscope.Intro.BoatMovement (rules never reference screens; raise a game event instead)",
        "Wildscope.Shooting.SlowMoBulletController → Wildscope.Mission.Level (Wildscope.Mission sits above Wildscope.Shooting)",
        "Wildscope.Shooting.SlowMoBulletController → Wildscope.Mission.LevelDetails (Wildscope.Mission sits above Wildscope.Shooting)",
        "Wildscope.Shooting.SniperScopt → Wildscope.Hud.UIController (Wildscope.Hud sits above Wildscope.Shooting)",
        "Wildscope.Shooting.SniperScopt → Wildscope.Hud.UIController (rules never reference screens; raise a game event instead)",
        "Wildscope.Shooting.SniperScopt → Wildscope.Tutorial.TutorialUI (Wildscope.Tutorial sits above Wildscope.Shooting)",
        "Wildscope.Shooting.SniperScopt → Wildscope.Tutorial.TutorialUI (rules never reference screens; raise a game event instead)",
        "Wildscope.Shooting.ZoomSlider → Wildscope.Tutorial.TutorialUI (Wildscope.Tutorial sits above Wildscope.Shooting)",
        "Wildscope.Shooting.ZoomSlider → Wildscope.Tutorial.TutorialUI (rules never reference screens; raise a game event instead)",

        // Species
    ];
}
