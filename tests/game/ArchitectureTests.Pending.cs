namespace Wildscope.Game.Tests;

public sealed partial class ArchitectureTests
{
    // References still being turned the right way; each entry goes when its reference does.
    private static readonly HashSet<string> Pending =
    [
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

        // Levels
        "Wildscope.Levels.LevelRecordReader → Wildscope.Environments.Building.AtmosphereBuilder (Wildscope.Environments.Building sits above Wildscope.Levels)",
        "Wildscope.Levels.LevelRecordReader → Wildscope.Environments.Building.AtmosphereBuilder (only builders and scenes reference builders)",
    ];
}
