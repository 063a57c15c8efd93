/*
 * Reads a species record field by field, giving numbers their limits and failing at the first
 * fault. Read is the entry point: it handles the top-level fields and passes child records to the
 * private readers for calls, attack, colours, body and gait. Rules that tie two fields together
 * are checked once both values are known. Each reader ends by rejecting unknown fields, so a new
 * field has to be read before that call.
 */
using Wildscope.Content;

namespace Wildscope.Species;

/// <summary>Turns one record of the species file into a <see cref="SpeciesDefinition"/>, with the limits each value must keep.</summary>
internal static class SpeciesRecordReader
{
    /// <summary>
    /// Fields are read in the order written here, initializers included, so a record with several
    /// faults reports the one met first.
    /// </summary>
    public static SpeciesDefinition Read(ContentRecord node)
    {
        string id = node.NonEmptyText("id");
        var faction = node.DashedChoice<SpeciesFaction>("faction");
        float walk = node.Number("walkSpeed", 0.1f, 10f);
        float run = node.Number("runSpeed", 0.5f, 30f);
        // The separate ranges overlap: walkSpeed 2 and runSpeed 1 each pass alone, so the pair is
        // compared here. Equal speeds are refused too.
        if (run <= walk)
        {
            throw node.Fail("runSpeed", $"must be above walkSpeed ({walk}), or the agent never runs");
        }

        // Calls sit in a child record of their own, which is read and closed before the definition
        // is built. Alarm is required; taunt and rest become null when absent.
        ContentRecord calls = node.Child("calls");
        CallDefinition alarm = ReadCall(calls.Child("alarm"));
        CallDefinition? taunt = calls.OptionalChild("taunt") is ContentRecord t ? ReadCall(t) : null;
        CallDefinition? rest = calls.OptionalChild("rest") is ContentRecord r ? ReadCall(r) : null;
        calls.RejectUnknownFields();

        var definition = new SpeciesDefinition
        {
            id = id,
            displayName = node.NonEmptyText("displayName"),
            faction = faction,
            hitPoints = node.Number("hitPoints", 1f, 10000f),
            walkSpeed = walk,
            runSpeed = run,
            turnSpeed = node.Number("turnSpeed", 10f, 1440f),
            sightRange = node.Number("sightRange", 1f, 1000f),
            listenRange = node.Number("listenRange", 1f, 1000f),
            attack = node.OptionalChild("attack") is ContentRecord a ? ReadAttack(a) : null,
            sizeScale = node.Number("sizeScale", 0.2f, 5f),
            colors = ReadColors(node.Child("colors")),
            body = ReadBody(node.Child("body")),
            gait = ReadGait(node.Child("gait")),
            alarm = alarm,
            taunt = taunt,
            rest = rest,
        };

        // Attack and taunt are optional while reading because a friendly species may lack either;
        // a hostile one is held to both here, attack first.
        if (definition.isHostile && definition.attack == null)
        {
            throw node.Fail("attack", "is missing; a hostile species must be able to strike");
        }

        // The dotted name points into the calls child, since the failure is raised on the species
        // record.
        if (definition.isHostile && definition.taunt == null)
        {
            throw node.Fail("calls.taunt", "is missing; a hostile species calls while it attacks");
        }

        // Comes after the last read of this record; the child records have already made the same
        // check on their own fields.
        node.RejectUnknownFields();
        return definition;
    }

    /// <summary>
    /// Damage may be 0, but range and cooldown have lower limits above zero, so a strike always has
    /// some reach and some pause.
    /// </summary>
    private static AttackDefinition ReadAttack(ContentRecord node)
    {
        var attack = new AttackDefinition
        {
            range = node.Number("range", 0.5f, 50f),
            damage = node.Number("damage", 0f, 1000f),
            cooldown = node.Number("cooldown", 0.1f, 30f),
        };
        node.RejectUnknownFields();
        return attack;
    }

    private static SpeciesColors ReadColors(ContentRecord node)
    {
        // Read ahead of the rest because it is the fallback for legs and tail: a record that
        // leaves both out gets an animal with coat-coloured legs and tail.
        var coat = node.Colour32("coat");
        var colors = new SpeciesColors
        {
            coat = coat,
            belly = node.Colour32("belly"),
            horn = node.Colour32("horn"),
            dark = node.Colour32("dark"),
            legs = node.OptionalColour32("legs", coat),
            tail = node.OptionalColour32("tail", coat),
        };
        node.RejectUnknownFields();
        return colors;
    }

    private static BodyPlan ReadBody(ContentRecord node)
    {
        // The antler kind is read first because it decides the limits for the span.
        var antlers = node.DashedChoice<AntlerKind>("antlers");
        // Without antlers the span may be left out, and its default and both limits are 0; with
        // antlers it is required, from 0.2 to 2.5.
        float span = antlers == AntlerKind.None
            ? node.OptionalNumber("antlerSpan", 0f, 0f, 0f)
            : node.Number("antlerSpan", 0.2f, 2.5f);
        var body = new BodyPlan
        {
            length = node.Number("length", 0.2f, 4f),
            depth = node.Number("depth", 0.1f, 2f),
            width = node.Number("width", 0.1f, 2f),
            chest = node.Number("chest", 0.5f, 2f),
            hump = node.Number("hump", 0f, 1f),
            legLength = node.Number("legLength", 0.1f, 3f),
            legThickness = node.Number("legThickness", 0.02f, 0.5f),
            neckLength = node.Number("neckLength", 0.05f, 2f),
            neckAngle = node.Number("neckAngle", -30f, 85f),
            neckThickness = node.Number("neckThickness", 0.03f, 1f),
            ruff = node.Number("ruff", 0f, 1f),
            headLength = node.Number("headLength", 0.05f, 1.5f),
            headHeight = node.Number("headHeight", 0.03f, 1f),
            headPitch = node.Number("headPitch", -30f, 90f),
            muzzleTaper = node.Number("muzzleTaper", 0.1f, 1f),
            ears = node.DashedChoice<EarKind>("ears"),
            earSize = node.Number("earSize", 0.01f, 0.5f),
            tailLength = node.Number("tailLength", 0.01f, 2f),
            tailThickness = node.Number("tailThickness", 0.01f, 0.5f),
            tailDroop = node.Number("tailDroop", -45f, 90f),
            antlers = antlers,
            antlerSpan = span,
            tusks = node.Number("tusks", 0f, 0.5f),
            bell = node.Number("bell", 0f, 1f),
            crest = node.Number("crest", 0f, 0.5f),
            feet = node.DashedChoice<FootKind>("feet"),
        };
        // Two legs side by side must fit the torso. Thickness 0.3 on width 0.5 fails, as 0.6 is
        // more than 0.5; thickness 0.25 just fits, because equality passes.
        if (body.legThickness * 2f > body.width)
        {
            throw node.Fail("legThickness", $"{body.legThickness} is more than half the torso's width ({body.width}); the legs would overlap");
        }

        node.RejectUnknownFields();
        return body;
    }

    private static GaitStyle ReadGait(ContentRecord node)
    {
        var gait = new GaitStyle
        {
            run = node.DashedChoice<RunGait>("run"),
            attackStyle = node.DashedChoice<AttackStyle>("attackStyle"),
            walkStride = node.Number("walkStride", 0.1f, 10f),
            runStride = node.Number("runStride", 0.2f, 20f),
        };
        // The ranges overlap, so walkStride 3 with runStride 2 would pass singly; the run must
        // cover strictly more ground per cycle than the walk.
        if (gait.runStride <= gait.walkStride)
        {
            throw node.Fail("runStride", $"must be longer than walkStride ({gait.walkStride})");
        }

        node.RejectUnknownFields();
        return gait;
    }

    /// <summary>
    /// Shared by alarm, taunt and rest, so a changed limit affects all three. Pitch is a factor on
    /// the recipe's own: 0.25 is two octaves down, 4 two octaves up.
    /// </summary>
    private static CallDefinition ReadCall(ContentRecord node)
    {
        var call = new CallDefinition
        {
            voice = node.DashedChoice<CallVoice>("voice"),
            pitch = node.Number("pitch", 0.25f, 4f),
            seconds = node.Number("seconds", 0.1f, 6f),
        };
        node.RejectUnknownFields();
        return call;
    }
}
