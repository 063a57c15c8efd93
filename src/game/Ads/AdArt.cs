/*
 * Turns a "kind:subject" text into a checked value. TryParse reads the kind first, because the
 * kind decides which enum the subject must name, and a refusal comes with a message listing the
 * accepted names. Subject later converts the stored name to that enum's value.
 */
using Wildscope.Armory;

namespace Wildscope.Ads;

/// <summary>
/// A picture as content names it, "kind:subject": "rifle:Awm", "animal:Deer", "land:SnowSeason",
/// "scope:Boar", "thermal:Wolf". Subjects are the game's rifle names, <see cref="AnimalShape"/>
/// members and the environments, letter for letter.
/// </summary>
public readonly record struct AdArt(AdArtKind kind, string subject)
{
    public static bool TryParse(string text, out AdArt art, out string problem)
    {
        art = default;
        string[] parts = (text ?? "").Split(':');
        // Enum.TryParse also accepts numbers, so "0:Awm" would pass as a rifle without the int
        // check. Null text becomes one empty part and fails on the count.
        if (parts.Length != 2 || !Enum.TryParse(parts[0], ignoreCase: true, out AdArtKind kind) || int.TryParse(parts[0], out _))
        {
            problem = $"\"{text}\" is not kind:subject with kind one of {string.Join(", ", Enum.GetNames<AdArtKind>().Select(n => n.ToLowerInvariant()))}";
            return false;
        }

        string subject = parts[1];
        bool known = kind switch
        {
            AdArtKind.Rifle => IsMember<WeaponName>(subject),
            AdArtKind.Land => IsMember<Environments.Environment>(subject),
            _ => IsMember<AnimalShape>(subject),
        };
        if (!known)
        {
            string names = kind switch
            {
                AdArtKind.Rifle => string.Join(", ", Enum.GetNames<WeaponName>()),
                AdArtKind.Land => string.Join(", ", Enum.GetNames<Environments.Environment>()),
                _ => string.Join(", ", Enum.GetNames<AnimalShape>()),
            };
            problem = $"\"{subject}\" in \"{text}\" is not one of {names}";
            return false;
        }

        art = new AdArt(kind, subject);
        problem = "";
        return true;
    }

    /// <summary>
    /// T must be the enum TryParse checked for this kind, such as AnimalShape for Scope; a name T
    /// lacks throws.
    /// </summary>
    public T Subject<T>()
        where T : struct, Enum => Enum.Parse<T>(subject);

    /// <summary>
    /// Comparing names refuses "awm" and numbers, which Enum.Parse would let through.
    /// </summary>
    private static bool IsMember<T>(string name)
        where T : struct, Enum => Enum.GetNames<T>().Contains(name, StringComparer.Ordinal);
}
