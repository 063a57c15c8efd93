/*
 * Checks that a LookAtCamera turns its object's forward axis towards a camera: the one it was
 * given, or else the one tagged as main. Billboard sets the component up, Step runs a frame, and
 * AssertFaces compares directions. Cameras are moved or added between frames to tell continuous
 * following from a single look at the start.
 */
using System.Numerics;
using Wildscope.Platform;
using Wildscope.SceneBehaviours;

namespace Wildscope.Game.Tests.SceneBehaviours;

public class LookAtCameraTests : TestWorld
{
    private static Camera NewCamera(Vector3 at, string tag = Camera.MainCameraTag)
    {
        var go = new GameObject("Camera") { tag = tag };
        go.transform.position = at;
        return go.AddComponent<Camera>();
    }

    /// <summary>
    /// The object is inactive while the component is added and its fields are set, so both values
    /// are in place by the time activation wakes it. Added to an active object, it could wake with
    /// the defaults instead.
    /// </summary>
    private static LookAtCamera Billboard(bool onlyOnce = false, Camera? camera = null)
    {
        var go = new GameObject("Bird");
        go.transform.position = new Vector3(0f, 40f, -100f);
        go.SetActive(false);
        LookAtCamera look = go.AddComponent<LookAtCamera>();
        look.lookOnlyOnAwake = onlyOnce;
        look.lookAtCamera = camera;
        go.SetActive(true);
        return look;
    }

    private static void AssertFaces(Component billboard, Camera camera)
    {
        Vector3 towards = Vector3.Normalize(camera.transform.position - billboard.transform.position);
        // Both vectors have length 1, so the dot product is the cosine of the angle between them;
        // 0.9999 allows about 0.8 degrees.
        float cos = Vector3.Dot(towards, billboard.transform.forward);
        Assert.True(cos > 0.9999f, $"forward {billboard.transform.forward} is not towards {towards}");
    }

    [Fact]
    public void WithNoCameraGivenItFacesTheMainCameraEveryFrame()
    {
        // This untagged camera is made first, so picking simply the first camera would fail the
        // test.
        NewCamera(new Vector3(50f, 0f, 0f), tag: "Untagged");
        Camera main = NewCamera(Vector3.Zero);
        LookAtCamera bird = Billboard();

        Step();
        Assert.Same(main, bird.lookAtCamera);
        AssertFaces(bird, main);

        main.transform.position = new Vector3(30f, 2f, 10f);
        Step();
        AssertFaces(bird, main);
    }

    [Fact]
    public void LookingOnlyOnceFacesTheCameraAtTheStartAndThenStays()
    {
        Camera main = NewCamera(Vector3.Zero);
        LookAtCamera bird = Billboard(onlyOnce: true);
        Step();
        Quaternion first = bird.transform.rotation;
        AssertFaces(bird, main);

        main.transform.position = new Vector3(30f, 2f, 10f);
        Step();

        Assert.Equal(first, bird.transform.rotation);
    }

    [Fact]
    public void AGivenCameraIsFollowedRatherThanTheMainOne()
    {
        NewCamera(Vector3.Zero);
        Camera scope = NewCamera(new Vector3(-40f, 10f, 0f), tag: "Untagged");
        LookAtCamera bird = Billboard(camera: scope);

        Step();

        Assert.Same(scope, bird.lookAtCamera);
        AssertFaces(bird, scope);
    }

    [Fact]
    public void WithoutAnyCameraItWaitsAndFacesOneThatComesLater()
    {
        LookAtCamera bird = Billboard();
        Quaternion before = bird.transform.rotation;
        Step();
        // With no camera to face, the rotation must stay exactly as it was, not merely close.
        Assert.Equal(before, bird.transform.rotation);

        Camera main = NewCamera(new Vector3(5f, 0f, 0f));
        Step();

        AssertFaces(bird, main);
    }
}
