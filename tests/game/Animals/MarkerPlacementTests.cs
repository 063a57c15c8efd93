/*
 * Measures the gap in pixels between an animal's marker and the top of its rendered meshes in a
 * loaded mission. The test moves the player if the case asks for a distance, zooms if it asks for
 * a narrower view, then aims at the doe and lets the view settle before measuring.
 * HighestDrawnPoint gives the reference height by projecting mesh vertices through the same
 * camera, so it does not depend on how the marker picks its own anchor.
 */
using System.Numerics;
using Wildscope.Animals;
using Wildscope.Game.Tests.Hud;
using Wildscope.Kit;
using Wildscope.Mission;
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Animals;

/// <summary>
/// The first trial's doe seen with the naked eye and through the scope at several zooms and distances:
/// the marker's tip sits just above the highest point of the drawn doe, so the marker never hides it.
/// </summary>
public sealed class MarkerPlacementTests : ShippedMission
{
    [Theory]
    [InlineData(60f, 0f)]
    [InlineData(40f, 0f)]
    [InlineData(24f, 0f)]
    [InlineData(10f, 0f)]
    [InlineData(60f, 12f)]
    [InlineData(24f, 12f)]
    [InlineData(10f, 45f)]
    public void The_marker_sits_clear_above_its_animal(float fov, float distance)
    {
        Open(MissioMode.TrialOfHunter, 1);
        SkipIntro();
        AI doe = Level.enemiesList.First(a => a.gameObject.activeInHierarchy);
        Camera eye = Player.GetComponentInChildren<KitPlayer>()!.cameraController!.playerCamera!;
        // A distance of 0 keeps the place where the mission puts the player.
        if (distance > 0f)
        {
            Vector3 away = eye.transform.position - doe.transform.position;
            // Dropping y before normalizing makes the distance horizontal: 12 gives a spot 12 m
            // from the doe over the ground, on the player's side of her.
            Vector3 flat = Vector3.Normalize(new Vector3(away.X, 0f, away.Z));
            Vector3 spot = doe.transform.position + (flat * distance);
            // The ray starts 50 m above the spot and is 100 m long, so it finds ground up to 50 m
            // above or below the doe's height. The mask lets it hit layer 10 only.
            Assert.True(Physics.Raycast(spot + new Vector3(0f, 50f, 0f), -Vector3.UnitY, out RaycastHit ground, 100f, 1 << 10));
            Player.transform.position = ground.point;
        }

        // A field of view of 60 is the naked-eye case and skips the scope.
        if (fov < 60f)
        {
            Player.GetComponentInChildren<KitPlayer>()!.ToggleZoom();
            Assert.True(RunUntil(() => Hud.sniperZoomPanel!.activeSelf, 2f));
            KitWeapon.active!.zoomFOV = fov;
        }

        Look.AimAt(doe.transform.position + new Vector3(0f, 0.8f, 0f));
        RunFor(1.5f);
        // Aimed a second time, because the doe or the view may have shifted during the 1.5 s given
        // to the zoom to settle.
        Look.AimAt(doe.transform.position + new Vector3(0f, 0.8f, 0f));
        Step();

        Assert.Equal(fov, eye.fieldOfView, 1);
        GameObject marker = doe.indicatorIcon!.indicatorImage!;
        Assert.True(marker.activeSelf);
        float top = HighestDrawnPoint(doe, eye);
        // This also fails on the negative infinity returned when nothing is drawn. Keeping 60
        // pixels free leaves room for a tip 30 pixels above the doe that is still 30 pixels short
        // of the screen's top.
        Assert.InRange(top, 0f, Screen.height - 60f);
        float tip = marker.transform.position.Y;
        // Screen y grows upwards, so a tip clear of the doe has the larger value.
        Assert.True(tip >= top, $"the marker's tip at {tip:0.0} px is below the doe's top at {top:0.0} px");
        Assert.True(tip - top < 30f, $"the marker's tip at {tip:0.0} px floats far above the doe's top at {top:0.0} px");
    }

    // Every vertex of every piece of the doe that is drawn, projected: the true top of its picture.
    private static float HighestDrawnPoint(AI animal, Camera eye)
    {
        float top = float.NegativeInfinity;
        foreach (MeshRenderer piece in animal.GetComponentsInChildren<MeshRenderer>())
        {
            if (!piece.enabled || piece.GetComponent<MeshFilter>()?.sharedMesh is not Mesh mesh)
            {
                continue;
            }

            Matrix4x4 toWorld = piece.transform.localToWorldMatrix;
            foreach (Vector3 vertex in mesh.vertices)
            {
                Vector3 screen = eye.WorldToScreenPoint(Vector3.Transform(vertex, toWorld));
                // A vertex at or behind the camera plane has no meaningful height on screen and
                // would spoil the maximum.
                if (screen.Z > 0f)
                {
                    top = MathF.Max(top, screen.Y);
                }
            }
        }

        return top;
    }
}
