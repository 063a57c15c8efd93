using Wildscope.Menus;
using Wildscope.Platform;
using Wildscope.Sound;
using Wildscope.Sound.Building;

namespace Wildscope.Game.Tests.Menus;

/// <summary>A test world with the run's sound player and helpers that build menu parts the way the scene builder does.</summary>
public abstract class MenuTest : TestWorld
{
    protected MenuTest()
    {
        Sounds = SoundPlayerFactory.Create();
    }

    protected SoundsEffectmanager Sounds { get; }

    /// <summary>True when the last effect started was <paramref name="sound"/>'s clip; clears it for the next check.</summary>
    protected bool Played(SoundTypes sound)
    {
        AudioClip? expected = sound switch
        {
            SoundTypes.ButtonClick => Sounds.buttoClipSound,
            SoundTypes.ChangeWeapon => Sounds.changeWeapon,
            SoundTypes.PowerUp => Sounds.powerUp,
            SoundTypes.PurchaeSound => Sounds.purchaseItem,
            _ => null,
        };
        bool played = Sounds.audioSource!.isPlaying && Sounds.audioSource.clip == expected;
        Sounds.audioSource.Stop();
        Sounds.audioSource.clip = null;
        return played;
    }

    /// <summary>An object that is switched on only once its fields are set, as scene builders make them.</summary>
    protected static T Inactive<T>(string name, out GameObject go, Transform? parent = null, bool ui = false)
        where T : Behaviour, new()
    {
        go = ui ? GameObject.CreateUI(name, parent) : new GameObject(name, parent);
        go.SetActive(false);
        return go.AddComponent<T>();
    }

    protected static GameObject Flag(string name, bool active = false)
    {
        var go = new GameObject(name);
        go.SetActive(active);
        return go;
    }

    protected static Image UiImage(string name, Transform? parent = null)
    {
        GameObject go = GameObject.CreateUI(name, parent);
        return go.AddComponent<Image>();
    }

    /// <summary>A switcher with one screen per member given, the screens made but not yet shown.</summary>
    protected static MenueScreensController Switcher(out GameObject root, params Screens[] screens)
    {
        root = GameObject.CreateUI("Menu");
        root.AddComponent<Canvas>();
        root.SetActive(false);
        MenueScreensController controller = root.AddComponent<MenueScreensController>();
        controller.mainCamera = new GameObject("Main Camera");
        controller.gunCamera = new GameObject("Gun Camera");
        var list = new List<MenueScreen>();
        foreach (Screens s in screens)
        {
            GameObject screenObject = GameObject.CreateUI(s.ToString(), root.transform);
            screenObject.SetActive(false);
            MenueScreen screen = screenObject.AddComponent<MenueScreen>();
            screen.screen = s;
            screen.menueScreensController = controller;
            list.Add(screen);
        }

        controller.menueScreens = [.. list];
        return controller;
    }

    protected static Screens? Shown(MenueScreensController controller)
    {
        MenueScreen[] on = [.. controller.menueScreens.Where(s => s.gameObject.activeSelf)];
        return on.Length == 1 ? on[0].screen : null;
    }
}
