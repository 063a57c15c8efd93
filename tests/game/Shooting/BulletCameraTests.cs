/*
 * Tests how the bullet camera picks a route, where it starts and how it stops. The route choice is
 * tested as a plain function. The other tests use Camera to build a bullet with a rig and camera
 * beneath it and five one-point routes, then switch the component on themselves, which starts the
 * route.
 */
using System.Numerics;
using Wildscope.Armory;
using Wildscope.Platform;
using Wildscope.Shooting;

namespace Wildscope.Game.Tests.Shooting;

public sealed class BulletCameraTests : TestWorld
{
    /// <summary>
    /// The expected values match the second modulo the route count: 37 % 5 is 2. For 35 % 5 = 0 the
    /// sniper keeps 0 while the assault gun gets 4, yet with four routes it stays at 0. A testing
    /// index wins over the clock, so 59 gives 3 and not 4.
    /// </summary>
    [Theory]
    [InlineData(37, 5, null, WeaponType.Sniper, 2)]
    [InlineData(35, 5, null, WeaponType.AssaultGun, 4)]
    [InlineData(35, 5, null, WeaponType.Sniper, 0)]
    [InlineData(59, 5, 3, WeaponType.Sniper, 3)]
    [InlineData(0, 4, null, WeaponType.AssaultGun, 0)]
    public void The_route_follows_the_wall_clock_second(int second, int routes, int? testing, WeaponType weapon, int expected) =>
        Assert.Equal(expected, BulletCameraAnimation.ChooseRoute(second, routes, testing, weapon));

    private (BulletCameraAnimation camera, Transform bullet) Camera(bool withStart, Vector3 bulletAt, Vector3 target)
    {
        var bullet = new GameObject("Bullet").transform;
        bullet.position = bulletAt;
        var rig = new GameObject("Rig", bullet);
        var cameraObject = new GameObject("Camera", rig.transform);
        cameraObject.transform.position = new Vector3(1f, 2f, 3f);
        // Kept inactive while the component is added and filled, so it does not wake before its
        // bullet, clock and routes are set.
        cameraObject.SetActive(false);
        BulletCameraAnimation camera = cameraObject.AddComponent<BulletCameraAnimation>();
        camera.enabled = false;
        camera.bullet = bullet;
        // A fixed second of 37 with five routes makes the choice route 2.
        camera.wallClock = () => new DateTime(2026, 1, 1, 0, 0, 37);
        for (int i = 0; i < 5; i++)
        {
            var route = new CameraRoute();
            var point = new GameObject($"Point {i}");
            point.transform.position = new Vector3(i, 0f, 10f);
            route.waypoints.Add(point.transform);
            if (withStart)
            {
                route.cameraTransform = new GameObject($"Start {i}").transform;
                route.cameraTransform.position = new Vector3(i, 5f, 0f);
            }

            camera.animationGroups.Add(route);
        }

        cameraObject.SetActive(true);
        camera.target = target;
        return (camera, bullet);
    }

    [Fact]
    public void A_route_without_a_camera_transform_starts_where_the_camera_is()
    {
        var (camera, _) = Camera(false, new Vector3(0f, 0f, 100f), Vector3.Zero);
        camera.enabled = true;
        Assert.Equal(2, camera.routeIndex);
        Assert.True(Logs.Contains("AnimationGroup : 2 Initiated"));
        Assert.True(Vector3.Distance(camera.transform.position, new Vector3(1f, 2f, 3f)) < 1f);
    }

    [Fact]
    public void A_bullet_already_inside_the_stop_distance_ends_the_route_after_one_frame_and_the_camera_circles_off_its_rig()
    {
        var (camera, bullet) = Camera(true, new Vector3(0f, 0f, 2f), Vector3.Zero);
        camera.enabled = true;
        // Checked before any step: the bullet is 2 units from the target, so enabling alone ends
        // the route.
        Assert.True(camera.stopAnim);
        Assert.True(Logs.Contains("Final Position"));
        Step();
        // The camera's parent has no parent of its own any more, so the bullet no longer carries
        // it.
        Assert.Null(camera.transform.parent!.parent);
        Assert.NotNull(camera.camAnimationRoutine);
        RunFor(1.2f);
        Assert.Null(camera.camAnimationRoutine);
    }
}
