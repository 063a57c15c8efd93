/*
 * Builds each kind of weather through WeatherBuilder and checks what comes out in a small scene:
 * storm, rain on the glass, lightning, snow, scrolling water and birds. Eye and Sun put a camera
 * and a sun in the scene before the builder is called, and root serves as the parent for what is
 * built. The tests then step the engine and read particles, sounds, transforms and the global
 * render settings. FlashGlow is also tested on its own for how it shares the ambient light.
 */
using System.Numerics;
using Wildscope.Platform;
using Wildscope.Weather;
using Wildscope.Weather.Building;

namespace Wildscope.Game.Tests.Weather;

public class WeatherBuilderTests : AtmosphereTest
{
    private readonly Transform root = new GameObject("Level").transform;

    /// <summary>
    /// Carries the main camera tag because the builder calls are given no camera to follow or face.
    /// </summary>
    private static Camera Eye(Vector3 at)
    {
        var go = new GameObject("Eye") { tag = Camera.MainCameraTag };
        go.transform.position = at;
        return go.AddComponent<Camera>();
    }

    /// <summary>
    /// Registered in the render settings, as AddStorm is not handed a light. Its intensity of 0.95
    /// differs from the 2 that the storm sets.
    /// </summary>
    private static Light Sun()
    {
        Light sun = new GameObject("Sun").AddComponent<Light>();
        sun.color = new Color(1f, 0.9f, 0.8f);
        sun.intensity = 0.95f;
        RenderSettings.sun = sun;
        return sun;
    }

    [Fact]
    public void AStormRainsRoundTheCameraRumblesAndFlickersTheScenesSun()
    {
        Light sun = Sun();
        Eye(new Vector3(40f, 5f, -60f));

        RainStorm storm = WeatherBuilder.AddStorm(root);

        Assert.Same(sun, storm.DirLight);
        // The storm's resting light is already in place right after building, before any frame has
        // run.
        Assert.Equal(2f, sun.intensity);
        // The sun's red was 1, so after dimming it equals the dimming factor itself.
        Assert.Equal(WeatherBuilder.StormLightDimming, sun.color.r, 4);
        Assert.NotNull(storm.thunderSound!.clip);
        Assert.True(storm.rainSound!.loop);
        float loudest = 0f;
        // Five seconds take in the opening thunder, the whole flicker from 3 to 4.2 s and the
        // start of the rain sound at 4.2 s. That is why the rain is playing afterwards and the
        // light is back at 2.
        for (int i = 0; i < 60 * 5; i++)
        {
            loudest = MathF.Max(loudest, StepAndHear(1f / 60f));
        }

        Assert.True(loudest > 0.3f, $"the storm peaks at {loudest}");
        Assert.True(storm.rainSound.isPlaying);
        Assert.True(GameObject.Find("Wind")!.GetComponent<AudioSource>()!.isPlaying);
        Assert.Equal(2f, sun.intensity);
        ParticleSystem rain = GameObject.Find("Rain particles")!.GetComponent<ParticleSystem>()!;
        Assert.True(rain.particleCount > 1000, $"{rain.particleCount} drops");
        // Only the horizontal distance counts, since drops are at differing heights. The camera
        // stands far from the origin, so rain falling round the origin would fail.
        Assert.All(rain.particles.ToArray(), p =>
            Assert.True(Vector2.Distance(new Vector2(p.position.X, p.position.Z), new Vector2(40f, -60f)) < 30f, $"a drop at {p.position}"));
        // The mean is tested, so single drops may be slower than 9 units a second.
        Assert.True(rain.particles.ToArray().Average(p => p.velocity.Y) < -9f);
        // Rain on the glass has to be asked for, and this storm was built without it.
        Assert.Null(storm.rainyWindow);
    }

    [Fact]
    public void ARainyWindowShowsWithTheStormAndLetsClicksThroughToTheInterface()
    {
        var pointer = new ManualInput();
        Input.AddBackend(pointer);
        GameObject hud = GameObject.CreateUI("HUD");
        // The button lies on an ordinary canvas, so the press has to get past the rain overlay to
        // reach it.
        hud.AddComponent<Canvas>();
        GameObject pause = GameObject.CreateUI("Pause", hud.transform);
        pause.rectTransform!.sizeDelta = new Vector2(400f, 400f);
        pause.AddComponent<Image>();
        int clicks = 0;
        pause.AddComponent<Button>().onClick.AddListener(() => clicks++);

        RainStorm storm = WeatherBuilder.AddStorm(root, rainOnGlass: true);
        Assert.False(storm.rainyWindow!.activeSelf);
        // The press and the release need a frame each to make one click. The overlay comes on with
        // the storm's first frame, so it is showing by the time the button is released.
        pointer.pointerPosition = new Vector2(960f, 540f);
        pointer.pointerHeld = true;
        Step();
        pointer.pointerHeld = false;
        Step();

        Assert.True(storm.rainyWindow.activeInHierarchy);
        Assert.Equal(RainOverlay.SortingOrder, storm.rainyWindow.GetComponent<Canvas>()!.sortingOrder);
        Assert.Equal(1, clicks);
        Image drops = storm.rainyWindow.GetComponentInChildren<Image>()!;
        // The drops must be drawn on a clear ground: some pixels visible and some fully
        // transparent, or the glass would be empty or hide the view.
        Assert.Contains(drops.sprite!.texture.Pixels.ToArray(), p => p.a > 0);
        Assert.Contains(drops.sprite.texture.Pixels.ToArray(), p => p.a == 0);
    }

    [Fact]
    public void LightningFlashesTheAmbientLightOnTheHorizonAndThunders()
    {
        Camera eye = Eye(new Vector3(10f, 2f, 20f));
        RenderSettings.ambientIntensity = 1f;
        Lightning lightning = WeatherBuilder.AddLightning(root, seed: 4);
        GameObject flash = lightning.lightning!;
        Assert.Equal(ThunderSound.Variants, lightning.Thunder.Length);
        Assert.False(flash.activeSelf);

        // The longest default wait is 30 s, so 31 s is enough for any seed. The run stops as the
        // flash lights, while the ambient light is still raised.
        Assert.True(RunUntil(() => flash.activeSelf, 31f));
        // The resting 1 plus the 2.5 that the flash adds.
        Assert.Equal(3.5f, RenderSettings.ambientIntensity, 4);
        float away = Vector2.Distance(new Vector2(flash.transform.position.X, flash.transform.position.Z), new Vector2(10f, 20f));
        Assert.InRange(away, 70f, 120f);
        // Gives the bolt a frame to turn before its direction is checked.
        Step();
        Transform bolt = flash.transform.Find("Bolt")!;
        Vector3 towards = Vector3.Normalize(eye.transform.position - bolt.position);
        // A dot product above 0.999 means the bolt points to within about 2.6 degrees of the
        // camera.
        Assert.True(Vector3.Dot(towards, bolt.forward) > 0.999f);

        float heard = 0f;
        // Listening starts while the flash is lit and goes on after it, so the loudest moment is
        // caught on either side of its end.
        while (flash.activeSelf)
        {
            heard = MathF.Max(heard, StepAndHear(1f / 60f));
        }

        Assert.Equal(1f, RenderSettings.ambientIntensity, 4);
        // A far strike's crack reaches the ear a moment after the flash is gone.
        for (int i = 0; i < 60; i++)
        {
            heard = MathF.Max(heard, StepAndHear(1f / 60f));
        }

        Assert.True(heard > 0.2f, $"thunder peaks at {heard}");
    }

    [Fact]
    public void TheFlashTakesBackOnlyTheLightItAdded()
    {
        var flash = new GameObject("Flash");
        flash.SetActive(false);
        // Added while the object is inactive, so the boost is set before the glow first acts.
        flash.AddComponent<FlashGlow>().boost = 2f;
        RenderSettings.ambientIntensity = 1f;

        flash.SetActive(true);
        // Something else brightens the scene during the flash: 1 + 2 + 0.5 is 3.5, and taking back
        // 2 leaves 1.5. Restoring a remembered value would give 1 and lose the other change.
        RenderSettings.ambientIntensity += 0.5f;
        flash.SetActive(false);

        Assert.Equal(1.5f, RenderSettings.ambientIntensity, 4);
    }

    [Fact]
    public void SnowFallsSlowlyRoundTheCamera()
    {
        Eye(new Vector3(-30f, 8f, 15f));

        ParticleSystem snow = WeatherBuilder.AddSnowfall(root, seed: 2);
        RunFor(3f);

        Assert.True(snow.particleCount > 500, $"{snow.particleCount} flakes");
        Assert.All(snow.particles.ToArray(), p =>
        {
            Assert.True(Vector2.Distance(new Vector2(p.position.X, p.position.Z), new Vector2(-30f, 15f)) < 40f);
            // Flakes fall at 0.9 to 2 units a second, far slower than the rain's average of more
            // than 9.
            Assert.InRange(p.velocity.Y, -2f, -0.9f);
        });
    }

    [Fact]
    public void ScrollingWaterMovesTheLakesOwnMaterialEachFrame()
    {
        var lake = new GameObject("Lake");
        lake.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Plane(50f, 50f);
        var shared = new Material(ShaderKind.Water, "water");
        MeshRenderer surface = lake.AddComponent<MeshRenderer>();
        surface.sharedMaterial = shared;

        WaterSlider slider = WeatherBuilder.AddScrollingWater(surface, 0.001f);
        Engine.RunFor(1f);

        // Sixty frames of 0.001 make 0.06, while the shared material below stays at zero.
        Assert.Equal(0.06f, slider.waterMaterial!.mainTextureOffset.Y, 4);
        Assert.Equal(Vector2.Zero, shared.mainTextureOffset);
    }

    [Fact]
    public void DistantBirdsCircleHighUpAndEachFacesTheCamera()
    {
        Camera eye = Eye(new Vector3(0f, 2f, 0f));

        GameObject flock = WeatherBuilder.AddDistantBirds(root, new Vector3(20f, 0f, -80f), count: 5, seed: 3);
        // One frame lets the birds take up their places on the circle, so the distance measured
        // later is flight and not the first placing.
        Step();
        Transform[] birds = [.. flock.transform.Children];
        // Vectors are values, so this keeps the old positions while the transforms move on.
        Vector3[] before = [.. birds.Select(b => b.position)];
        RunFor(5f);

        Assert.Equal(5, birds.Length);
        for (int i = 0; i < birds.Length; i++)
        {
            Transform bird = birds[i];
            Assert.InRange(bird.position.Y, 35f, 55f);
            Assert.True(Vector3.Distance(before[i], bird.position) > 3f, "the bird did not move");
            Vector3 towards = Vector3.Normalize(eye.transform.position - bird.position);
            // Checked after the birds have moved, so they must keep turning to the camera and not
            // just be built facing it.
            Assert.True(Vector3.Dot(towards, bird.forward) > 0.999f);
            Assert.True(bird.GetComponent<MeshRenderer>()!.sharedMaterial!.transparent);
        }
    }
}
