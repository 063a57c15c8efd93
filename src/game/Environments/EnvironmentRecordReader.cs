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

    public static EnvironmentDefinition Read(EnvironmentNode record, Environment environment, EnvironmentNode? baseRecord)
    {
        EnvironmentNode From(string section) => record.Has(section) || baseRecord == null ? record : baseRecord;

        TerrainDefinition terrain = TerrainReader.Read(From("terrain").Object("terrain"));
        float area = terrain.sizeX * terrain.sizeZ;
        EnvironmentNode? water = From("water").OptionalObject("water");
        EnvironmentNode? snowfall = From("snowfall").OptionalObject("snowfall");
        EnvironmentNode? fireflies = From("fireflies").OptionalObject("fireflies");
        var definition = new EnvironmentDefinition
        {
            environment = environment,
            terrain = terrain,
            vegetation = [.. From("vegetation").Objects("vegetation").Select(v => VegetationReader.Read(v, area))],
            water = water == null ? null : AtmosphereReader.Water(water),
            sky = AtmosphereReader.Sky(From("sky").Object("sky")),
            fog = AtmosphereReader.Fog(From("fog").Object("fog")),
            ambientLight = From("ambient").Color("ambient"),
            ambience = [.. From("ambience").Objects("ambience").Select(AtmosphereReader.Ambience)],
            snowfall = snowfall == null ? null : AtmosphereReader.Snowfall(snowfall),
            fireflies = fireflies == null ? null : AtmosphereReader.Fireflies(fireflies),
            navigation = PlacesReader.Navigation(From("navigation").Object("navigation")),
            spots = PlacesReader.Spots(From("spots"), terrain),
            preview = PlacesReader.Preview(From("preview").Object("preview"), terrain),
        };
        record.RejectUnknown();
        return definition;
    }
}
