using Wildscope.Content;
namespace Wildscope.Environments;

/// <summary>The one message a bad environment record stops start-up with: the file, the environment and the field (a dotted path such as <c>terrain.noise.octaves</c>).</summary>
internal static class EnvironmentFault
{
    public static ContentException Of(string file, string record, string field, string problem)
    {
        string where = record.Length == 0 ? file : $"{file}: environment \"{record}\"";
        return new ContentException(field.Length == 0 ? $"{where}: {problem}" : $"{where}, field \"{field}\": {problem}");
    }
}
