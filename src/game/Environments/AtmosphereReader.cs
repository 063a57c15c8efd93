using Wildscope.Content;
namespace Wildscope.Environments;

/// <summary>Reads the sections about sky, air, water, weather and sound.</summary>
internal static class AtmosphereReader
{
    public static SkyDefinition Sky(EnvironmentNode s)
    {
        var sky = new SkyDefinition
        {
            top = s.Color("top"),
            horizon = s.Color("horizon"),
            ground = s.Color("ground"),
            horizonSharpness = s.Positive("horizonSharpness", 20f, 1f),
            night = s.Bool("night", false),
            elevation = s.Positive("elevation", 90f),
            azimuth = s.Float("azimuth", 0f, 360f),
            lightColor = s.Color("lightColor"),
            lightIntensity = s.Float("lightIntensity", 0f, 8f),
            moonColor = s.Color("moonColor", new Platform.Color(0.85f, 0.88f, 0.95f)),
            stars = s.Float("stars", 0f, 1f, 0f),
            discSize = s.Float("discSize", 0f, 45f, 2.5f),
        };
        s.RejectUnknown();
        return sky;
    }

    public static FogDefinition Fog(EnvironmentNode f)
    {
        var fog = new FogDefinition(f.Color("color"), f.Float("density", 0f, 0.5f));
        f.RejectUnknown();
        return fog;
    }

    public static WaterDefinition Water(EnvironmentNode w)
    {
        var water = new WaterDefinition
        {
            level = w.Float("level", -1000f, 1000f),
            color = w.Color("color"),
            speed = w.Float("speed", -0.1f, 0.1f),
            rippleSize = w.Positive("rippleSize", 1000f, 12f),
        };
        w.RejectUnknown();
        return water;
    }

    public static AmbienceDefinition Ambience(EnvironmentNode a)
    {
        var ambience = new AmbienceDefinition(a.Enum<AmbienceSound>("sound", ignoreCase: true), a.Float("volume", 0f, 1f), a.Int("seed", int.MinValue, int.MaxValue, 1));
        a.RejectUnknown();
        return ambience;
    }

    public static SnowfallDefinition Snowfall(EnvironmentNode s)
    {
        var snow = new SnowfallDefinition
        {
            rate = s.Positive("rate", 5000f),
            fallSpeed = s.Positive("fallSpeed", 50f),
            size = s.Positive("size", 5f),
            radius = s.Positive("radius", 200f, 30f),
        };
        s.RejectUnknown();
        return snow;
    }

    public static FirefliesDefinition Fireflies(EnvironmentNode f)
    {
        var flies = new FirefliesDefinition(f.Int("count", 1, 1000), f.Color("color"), f.Positive("radius", 200f));
        f.RejectUnknown();
        return flies;
    }
}
