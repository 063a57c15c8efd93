/*
 * Turns one content record per section into the definition object that the environment builders
 * work from. Each method asks the record for its fields by name, with the allowed range and
 * sometimes a default, and calls RejectUnknownFields after the last read, so a new field has to be
 * read before that call. The methods share no state and do not call each other.
 */
using Wildscope.Content;
namespace Wildscope.Environments;

/// <summary>Reads the sections about sky, air, water, weather and sound.</summary>
internal static class AtmosphereReader
{
    public static SkyDefinition Sky(ContentRecord s)
    {
        // Elevation and azimuth are in degrees; AtmosphereBuilder.TowardsLight converts them to
        // radians. The single discSize serves either body: CreateSky gives it to the moon when
        // night is true and to the sun otherwise.
        var sky = new SkyDefinition
        {
            top = s.Colour("top"),
            horizon = s.Colour("horizon"),
            ground = s.Colour("ground"),
            horizonSharpness = s.Positive("horizonSharpness", 20f, 1f),
            night = s.Bool("night", false),
            elevation = s.Positive("elevation", 90f),
            azimuth = s.Float("azimuth", 0f, 360f),
            lightColor = s.Colour("lightColor"),
            lightIntensity = s.Float("lightIntensity", 0f, 8f),
            moonColor = s.Colour("moonColor", new Platform.Color(0.85f, 0.88f, 0.95f)),
            stars = s.Float("stars", 0f, 1f, 0f),
            discSize = s.Float("discSize", 0f, 45f, 2.5f),
        };
        s.RejectUnknownFields();
        return sky;
    }

    public static FogDefinition Fog(ContentRecord f)
    {
        // A density of 0 is accepted and means no fog, since ApplyRenderSettings turns fog on only
        // above 0.
        var fog = new FogDefinition(f.Colour("color"), f.Float("density", 0f, 0.5f));
        f.RejectUnknownFields();
        return fog;
    }

    public static WaterDefinition Water(ContentRecord w)
    {
        var water = new WaterDefinition
        {
            level = w.Float("level", -1000f, 1000f),
            color = w.Colour("color"),
            speed = w.Float("speed", -0.1f, 0.1f),
            rippleSize = w.Positive("rippleSize", 1000f, 12f),
        };
        w.RejectUnknownFields();
        return water;
    }

    public static AmbienceDefinition Ambience(ContentRecord a)
    {
        var ambience = new AmbienceDefinition(a.Enum<AmbienceSound>("sound", ignoreCase: true), a.Float("volume", 0f, 1f), a.Int("seed", int.MinValue, int.MaxValue, 1));
        a.RejectUnknownFields();
        return ambience;
    }

    public static SnowfallDefinition Snowfall(ContentRecord s)
    {
        // fallSpeed has to stay above zero because CameraParticlesBuilder.Snowfall divides by it
        // to get a flake's lifetime.
        var snow = new SnowfallDefinition
        {
            rate = s.Positive("rate", 5000f),
            fallSpeed = s.Positive("fallSpeed", 50f),
            size = s.Positive("size", 5f),
            radius = s.Positive("radius", 200f, 30f),
        };
        s.RejectUnknownFields();
        return snow;
    }

    public static FirefliesDefinition Fireflies(ContentRecord f)
    {
        var flies = new FirefliesDefinition(f.Int("count", 1, 1000), f.Colour("color"), f.Positive("radius", 200f));
        f.RejectUnknownFields();
        return flies;
    }
}
