namespace Wildscope.Game.Tests;

public sealed partial class ArchitectureTests
{
    // References still being turned the right way; each entry goes when its reference does.
    private static readonly HashSet<string> Pending =
    [
        // Ads
        "Wildscope.Ads.AdArt → Wildscope.Ads.Building.AnimalShape (Wildscope.Ads.Building sits above Wildscope.Ads)",
        "Wildscope.Ads.AdArt → Wildscope.Ads.Building.AnimalShape (only builders and scenes reference builders)",

        // Animals
        "Wildscope.Animals.AI → Wildscope.Hud.UIController (Wildscope.Hud sits above Wildscope.Animals)",
        "Wildscope.Animals.AI → Wildscope.Hud.UIController (rules never reference screens; raise a game event instead)",
        "Wildscope.Animals.AI → Wildscope.Intro.IntroCinemation (Wildscope.Intro sits above Wildscope.Animals)",
        "Wildscope.Animals.AI → Wildscope.Intro.IntroCinemation (rules never reference screens; raise a game event instead)",
        "Wildscope.Animals.AI → Wildscope.Mission.GameManager (Wildscope.Mission sits above Wildscope.Animals)",
        "Wildscope.Animals.AI → Wildscope.Mission.Level (Wildscope.Mission sits above Wildscope.Animals)",
        "Wildscope.Animals.AI → Wildscope.Mission.LevelDetails (Wildscope.Mission sits above Wildscope.Animals)",
        "Wildscope.Animals.Indicator → Wildscope.Hud.UIController (Wildscope.Hud sits above Wildscope.Animals)",
        "Wildscope.Animals.Indicator → Wildscope.Hud.UIController (rules never reference screens; raise a game event instead)",

        // Armory
        "Wildscope.Armory.CustomGunsDetail → Wildscope.Mission.ProgressKeys (Wildscope.Mission sits above Wildscope.Armory)",
        "Wildscope.Armory.GunsUpdate → Wildscope.Menus.MainMenueController (Wildscope.Menus sits above Wildscope.Armory)",
        "Wildscope.Armory.GunsUpdate → Wildscope.Menus.MainMenueController (rules never reference screens; raise a game event instead)",
        "Wildscope.Armory.GunsUpdate → Wildscope.Mission.GameStats (Wildscope.Mission sits above Wildscope.Armory)",
        "Wildscope.Armory.GunsUpdate → Wildscope.Mission.MenueSelectionStats (Wildscope.Mission sits above Wildscope.Armory)",
        "Wildscope.Armory.UpdateComponent → Wildscope.Menus.MainMenueController (Wildscope.Menus sits above Wildscope.Armory)",
        "Wildscope.Armory.UpdateComponent → Wildscope.Menus.MainMenueController (rules never reference screens; raise a game event instead)",
        "Wildscope.Armory.UpdateComponent → Wildscope.Mission.GameStats (Wildscope.Mission sits above Wildscope.Armory)",
        "Wildscope.Armory.UpdateComponent → Wildscope.Mission.MenueSelectionStats (Wildscope.Mission sits above Wildscope.Armory)",
        "Wildscope.Armory.WeapnSelection → Wildscope.Menus.MainMenueController (Wildscope.Menus sits above Wildscope.Armory)",
        "Wildscope.Armory.WeapnSelection → Wildscope.Menus.MainMenueController (rules never reference screens; raise a game event instead)",
        "Wildscope.Armory.WeapnSelection → Wildscope.Mission.GameStats (Wildscope.Mission sits above Wildscope.Armory)",
        "Wildscope.Armory.WeapnSelection → Wildscope.Mission.LevelDetails (Wildscope.Mission sits above Wildscope.Armory)",
        "Wildscope.Armory.WeapnSelection → Wildscope.Mission.MenueSelectionStats (Wildscope.Mission sits above Wildscope.Armory)",

        // Hud
        "Wildscope.Hud.HealthHud → Wildscope.Hud.Building.HudWidgets (Wildscope.Hud.Building sits above Wildscope.Hud)",
        "Wildscope.Hud.HealthHud → Wildscope.Hud.Building.HudWidgets (only builders and scenes reference builders)",
        "Wildscope.Hud.UIController → Wildscope.Intro.IntroCinemation (Wildscope.Intro sits above Wildscope.Hud)",

        // Intro
        "Wildscope.Intro.IntroCinemation → Wildscope.Tutorial.TutorialUI (Wildscope.Tutorial sits above Wildscope.Intro)",

        // Kit
        "Wildscope.Kit.HitZone → Wildscope.Animals.AI (Wildscope.Animals sits above Wildscope.Kit)",
        "Wildscope.Kit.HitZone → Wildscope.Hud.UIController (Wildscope.Hud sits above Wildscope.Kit)",
        "Wildscope.Kit.HitZone → Wildscope.Hud.UIController (rules never reference screens; raise a game event instead)",
        "Wildscope.Kit.HitZone → Wildscope.Mission.GameManager (Wildscope.Mission sits above Wildscope.Kit)",
        "Wildscope.Kit.KitPlayer → Wildscope.Hud.UIController (Wildscope.Hud sits above Wildscope.Kit)",
        "Wildscope.Kit.KitPlayer → Wildscope.Hud.UIController (rules never reference screens; raise a game event instead)",
        "Wildscope.Kit.KitPlayer → Wildscope.Mission.GameManager (Wildscope.Mission sits above Wildscope.Kit)",
        "Wildscope.Kit.KitWeapon → Wildscope.Animals.AI (Wildscope.Animals sits above Wildscope.Kit)",
        "Wildscope.Kit.KitWeapon → Wildscope.Hud.UIController (Wildscope.Hud sits above Wildscope.Kit)",
        "Wildscope.Kit.KitWeapon → Wildscope.Hud.UIController (rules never reference screens; raise a game event instead)",
        "Wildscope.Kit.KitWeapon → Wildscope.Mission.GameManager (Wildscope.Mission sits above Wildscope.Kit)",
        "Wildscope.Kit.KitWeapon → Wildscope.Mission.Level (Wildscope.Mission sits above Wildscope.Kit)",
        "Wildscope.Kit.NPCDamage → Wildscope.Animals.AI (Wildscope.Animals sits above Wildscope.Kit)",
        "Wildscope.Kit.NPCDamage → Wildscope.Mission.GameManager (Wildscope.Mission sits above Wildscope.Kit)",
        "Wildscope.Kit.NPCDamage → Wildscope.Mission.RewardedKills (Wildscope.Mission sits above Wildscope.Kit)",
        "Wildscope.Kit.PlayerHealth → Wildscope.Mission.GameManager (Wildscope.Mission sits above Wildscope.Kit)",

        // Levels
        "Wildscope.Levels.Building.BoatBuilder → Wildscope.Scenes.GamePlayScene (Wildscope.Scenes sits above Wildscope.Levels.Building)",
        "Wildscope.Levels.Building.LevelContents → Wildscope.Scenes.GamePlayScene (Wildscope.Scenes sits above Wildscope.Levels.Building)",
        "Wildscope.Levels.Building.LevelShellBuilder → Wildscope.Scenes.GamePlayScene (Wildscope.Scenes sits above Wildscope.Levels.Building)",
        "Wildscope.Levels.Building.VolumeBuilder → Wildscope.Scenes.GamePlayScene (Wildscope.Scenes sits above Wildscope.Levels.Building)",
        "Wildscope.Levels.EnvironmentHandOver → Wildscope.Levels.Building.LevelContents (Wildscope.Levels.Building sits above Wildscope.Levels)",
        "Wildscope.Levels.EnvironmentHandOver → Wildscope.Levels.Building.LevelContents (only builders and scenes reference builders)",

        // Mission
        "Wildscope.Mission.GameManager → Wildscope.Ads.AdsController (Wildscope.Ads sits above Wildscope.Mission)",
        "Wildscope.Mission.GameManager → Wildscope.Ads.AdsController (rules never reference screens; raise a game event instead)",
        "Wildscope.Mission.GameManager → Wildscope.Ads.BannerPosition (Wildscope.Ads sits above Wildscope.Mission)",
        "Wildscope.Mission.GameManager → Wildscope.Ads.BannerPosition (rules never reference screens; raise a game event instead)",
        "Wildscope.Mission.GameManager → Wildscope.Hud.UIController (Wildscope.Hud sits above Wildscope.Mission)",
        "Wildscope.Mission.GameManager → Wildscope.Hud.UIController (rules never reference screens; raise a game event instead)",
        "Wildscope.Mission.GameManager → Wildscope.Tutorial.TutorialUI (Wildscope.Tutorial sits above Wildscope.Mission)",
        "Wildscope.Mission.GameManager → Wildscope.Tutorial.TutorialUI (rules never reference screens; raise a game event instead)",
        "Wildscope.Mission.SpawnTrigger → Wildscope.Intro.IntroCinemation (Wildscope.Intro sits above Wildscope.Mission)",
        "Wildscope.Mission.SpawnTrigger → Wildscope.Intro.IntroCinemation (rules never reference screens; raise a game event instead)",

        // Options
        "Wildscope.Options.Building.OptionsPanelBuilder → Wildscope.Menus.Building.MenuWidgets (Wildscope.Menus.Building sits above Wildscope.Options.Building)",
        "Wildscope.Options.Building.QuitConfirmBuilder → Wildscope.Menus.Building.MenuWidgets (Wildscope.Menus.Building sits above Wildscope.Options.Building)",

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
        "Wildscope.Species.AnimalRig → Wildscope.Animals.AI (Wildscope.Animals sits above Wildscope.Species)",
    ];
}
