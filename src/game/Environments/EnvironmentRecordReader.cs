using Wildscope.Content;
using Wildscope.Environments.Terrain;

namespace Wildscope.Environments;

/// <summary>
/// Reads one environment record. A record with "basedOn" takes every section it does not write
/// from that other record (a night version of a day environment keeps its ground and plants);
/// "water": null in such a record says there is none.
/// </summary>
internal static class EnvironmentRecordReader
{
    public static readonly string[] Sections =
        ["terrain", "vegetation", "water", "sky", "fog", "ambient", "ambience", "snowfall", "fireflies", "navigation", "spots", "preview"];

    public static EnvironmentDefinition Read(ContentRecord record, Environment environment, ContentRecord? baseRecord)
    {
        ContentRecord From(string section) => record.Writes(section) || baseRecord == null ? record : baseRecord;

        TerrainDefinition terrain = TerrainReader.Read(From("terrain").Child("terrain"));
        float area = terrain.sizeX * terrain.sizeZ;
        ContentRecord? water = From("water").OptionalChild("water");
        ContentRecord? snowfall = From("snowfall").OptionalChild("snowfall");
        ContentRecord? fireflies = From("fireflies").OptionalChild("fireflies");
        var definition = new EnvironmentDefinition
        {
            environment = environment,
            terrain = terrain,
            vegetation = [.. From("vegetation").Objects("vegetation").Select(v => VegetationReader.Read(v, area))],
            water = water == null ? null : AtmosphereReader.Water(water),
            sky = AtmosphereReader.Sky(From("sky").Child("sky")),
            fog = AtmosphereReader.Fog(From("fog").Child("fog")),
            ambientLight = From("ambient").Colour("ambient"),
            ambience = [.. From("ambience").Objects("ambience").Select(AtmosphereReader.Ambience)],
            snowfall = snowfall == null ? null : AtmosphereReader.Snowfall(snowfall),
            fireflies = fireflies == null ? null : AtmosphereReader.Fireflies(fireflies),
            navigation = PlacesReader.Navigation(From("navigation").Child("navigation")),
            spots = PlacesReader.Spots(From("spots"), terrain),
            preview = PlacesReader.Preview(From("preview").Child("preview"), terrain),
        };
        record.RejectUnknownFields();
        return definition;
    }
}
