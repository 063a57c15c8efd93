using System.Numerics;
using Wildscope.Platform;
using Wildscope.Species;

namespace Wildscope.Kit;

/// <summary>
/// The kit's script commands for end-to-end runs. <c>aim NAME PART</c> turns the player's look
/// straight onto the named object's hit zone for that body part.
/// </summary>
public static class KitScriptCommands
{
    public static void Register(ScriptPlayer player) =>
        player.RegisterCommand("aim", "NAME PART", a =>
        {
            string objectName = a.Text(0);
            BodyPart part = ParsePart(a.Text(1));
            return ScriptStep.Now(() => Aim(objectName, part));
        });

    /// <summary>Turns the look onto the zone; a missing object, zone or player, or a zone beyond the look limits, fails the line.</summary>
    public static void Aim(string objectName, BodyPart part)
    {
        GameObject target = GameObject.Find(objectName)
            ?? throw new ScriptException($"aim: no active object is named \"{objectName}\"");
        Vector3 point = ZonePoint(target, part)
            ?? throw new ScriptException($"aim: \"{objectName}\" has no {part} hit zone");
        PlayerLook look = GameObject.FindObjectOfType<PlayerLook>()
            ?? throw new ScriptException("aim: there is no player to aim with in this scene");
        if (!look.AimAt(point))
        {
            throw new ScriptException($"aim: the {part} of \"{objectName}\" is outside the player's look limits");
        }
    }

    private static BodyPart ParsePart(string text)
    {
        if (Enum.TryParse(text, ignoreCase: false, out BodyPart part) && Enum.IsDefined(part) && !char.IsDigit(text[0]))
        {
            return part;
        }

        throw new ScriptException($"PART must be one of {string.Join(", ", Enum.GetNames<BodyPart>())}, got \"{text}\"");
    }

    // Liver and heart are inner organs: without a zone of their own, the organ collider named after them counts.
    private static Vector3? ZonePoint(GameObject target, BodyPart part)
    {
        foreach (HitZone zone in target.GetComponentsInChildren<HitZone>())
        {
            if (zone.bodyPart == part)
            {
                return zone.aimPoint;
            }
        }

        foreach (Collider collider in target.GetComponentsInChildren<Collider>())
        {
            if (string.Equals(collider.name, part.ToString(), StringComparison.OrdinalIgnoreCase))
            {
                return OrganPoint(collider);
            }
        }

        return null;
    }

    private static Vector3 OrganPoint(Collider collider) => collider switch
    {
        SphereCollider s => s.transform.TransformPoint(s.center),
        BoxCollider b => b.transform.TransformPoint(b.center),
        _ => collider.transform.position,
    };
}
