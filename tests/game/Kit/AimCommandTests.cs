/*
 * Tests the script command that turns the player's look onto a named part of a named animal. Play
 * loads a script and alternates its Advance with a game frame until the script is done or the
 * frame limit is reached. Wrong part names are caught when loading, while missing objects, missing
 * zones and look limits fail the line as it runs.
 */
using System.Numerics;
using Wildscope.Kit;
using Wildscope.Platform;
using Wildscope.Species;

namespace Wildscope.Game.Tests.Kit;

public sealed class AimCommandTests : KitTest
{
    private readonly ScriptPlayer script;

    public AimCommandTests()
    {
        script = new ScriptPlayer(Keys);
        KitScriptCommands.Register(script);
    }

    private void Play(string text, int frames = 10)
    {
        Assert.True(script.Load(text, "aim.txt"), script.failure);
        for (int i = 0; i < frames && !script.done; i++)
        {
            // The script acts before the frame, so its key presses and aim are in place when the
            // game updates.
            script.Advance();
            Step();
        }
    }

    [Theory]
    [InlineData("head", BodyPart.head)]
    [InlineData("body", BodyPart.body)]
    [InlineData("foot", BodyPart.foot)]
    public void Aim_then_fire_strikes_the_named_zone(string part, BodyPart struck)
    {
        var (_, weapon) = Player(Gun(fireRate: 0f, damage: 1));
        // Placed 7 m to the side at 30 m, about 13 degrees off the Z axis, so a look straight down
        // that axis would miss.
        TestAnimal deer = Animal("Buck", new Vector3(7f, 0f, -30f), hitPoints: 5000f);
        Step();

        Play($"aim Buck {part}\npress Fire\nframes 2");

        Assert.True(script.finished, script.failure);
        Assert.Equal(struck, deer.ai.hitBodyPart);
        Assert.True(deer.damage.hitPoints < 5000f);
        Assert.Equal(4, weapon.bulletsLeft);
    }

    [Fact]
    public void An_organ_without_a_zone_is_aimed_at_through_its_own_collider()
    {
        Player();
        TestAnimal deer = Animal("Buck", new Vector3(0f, 0f, -30f));
        // This heart has no hit zone, only a collider on the inner-body layer, which the command
        // has to find by the part's name.
        var heart = new GameObject("Heart", deer.root.transform) { layer = KitLayers.InnerBody };
        heart.transform.localPosition = new Vector3(0.1f, 1.05f, 0f);
        heart.AddComponent<SphereCollider>().radius = 0.08f;
        PlayerLook look = GameObject.FindObjectOfType<PlayerLook>()!;

        Play("aim Buck heart");

        Vector3 eye = look.transform.position;
        // The limit allows an error of about a quarter of a degree between the look and the centre
        // of the heart.
        Assert.True(Vector3.Dot(Vector3.Normalize(heart.transform.position - eye), look.transform.forward) > 0.99999f);
    }

    [Theory]
    [InlineData("aim Nobody head", "no active object is named \"Nobody\"")]
    [InlineData("aim Buck liver", "\"Buck\" has no liver hit zone")]
    public void A_missing_object_or_zone_fails_the_line_by_name(string line, string message)
    {
        Player();
        Animal("Buck", new Vector3(0f, 0f, -30f));

        Play(line);

        Assert.True(script.failed);
        Assert.Contains(message, script.failure);
    }

    [Fact]
    public void A_part_that_is_no_body_part_is_refused_when_the_script_loads()
    {
        Assert.False(script.Load("aim Buck tail", "aim.txt"));
        Assert.Contains("PART must be one of foot, body, head, liver, heart, got \"tail\"", script.failure);
    }

    [Fact]
    public void A_zone_beyond_the_look_limits_fails_the_line()
    {
        var (rig, _) = Player();
        // Straight along X, about 90 degrees to the side and far outside the 20 degrees allowed
        // either way.
        Animal("Buck", new Vector3(30f, 0f, 0f));
        rig.look.SetHorizontalLimits(-20f, 20f);

        Play("aim Buck body");

        Assert.Contains("outside the player's look limits", script.failure);
    }

    public override void Dispose()
    {
        // Released before the base class cleans up, because the script was built on the base's
        // Keys.
        script.Dispose();
        base.Dispose();
    }
}
