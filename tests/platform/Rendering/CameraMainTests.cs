/*
 * Checks how the static camera list and Camera.main follow the state of the cameras. The list
 * holds enabled cameras on active objects, sorted by rising depth and then by creation, and main
 * is the first of them that has the main camera tag. The tests change one condition at a time and
 * read both again with no engine step between, except after a destroy.
 */
namespace Wildscope.Platform.Tests;

public class CameraMainTests : EngineTest
{
    /// <summary>
    /// The tag is set before the camera is added, while depth comes after, so a depth other than
    /// the default also has to re-sort a camera that is already listed.
    /// </summary>
    private static Camera MakeCamera(string name, string tag = Camera.MainCameraTag, float depth = 0f)
    {
        var go = new GameObject(name) { tag = tag };
        Camera camera = go.AddComponent<Camera>();
        camera.depth = depth;
        return camera;
    }

    [Fact]
    public void OnlyEnabledCamerasOnActiveTaggedObjectsCount()
    {
        Assert.Null(Camera.main);
        Camera untagged = MakeCamera("plain", tag: "Untagged");
        Assert.Null(Camera.main);

        Camera tagged = MakeCamera("player");
        Assert.Same(tagged, Camera.main);

        tagged.enabled = false;
        Assert.Null(Camera.main);
        tagged.enabled = true;
        tagged.gameObject.SetActive(false);
        Assert.Null(Camera.main);
        tagged.gameObject.SetActive(true);
        Assert.Same(tagged, Camera.main);

        // Swapping tags between two live cameras must change main, so the tag can't be read just
        // once when a camera is added.
        tagged.gameObject.tag = "Untagged";
        untagged.gameObject.tag = Camera.MainCameraTag;
        Assert.Same(untagged, Camera.main);
    }

    [Fact]
    public void TheLowestDepthTaggedCameraWinsAndDepthChangesReorder()
    {
        Camera a = MakeCamera("a", depth: 1f);
        Camera b = MakeCamera("b", depth: -1f);
        // Has the lowest depth and leads the list, but main passes over it because it is untagged.
        Camera overlay = MakeCamera("overlay", tag: "Untagged", depth: -5f);
        Assert.Same(b, Camera.main);
        Assert.Equal([overlay, b, a], Camera.allCameras);

        b.depth = 2f;
        Assert.Same(a, Camera.main);
        Assert.Equal([overlay, a, b], Camera.allCameras);
    }

    [Fact]
    public void EqualDepthsKeepCreationOrderAfterRemovals()
    {
        Camera first = MakeCamera("first");
        Camera second = MakeCamera("second");
        Camera third = MakeCamera("third");
        // Off and on would put this camera last if ties followed the order of enabling; creation
        // order must hold.
        first.enabled = false;
        first.enabled = true;
        Assert.Equal([first, second, third], Camera.allCameras);
        Assert.Same(first, Camera.main);
    }

    [Fact]
    public void ADestroyedCameraIsGoneAfterTheFrame()
    {
        Camera camera = MakeCamera("player");
        GameObject.Destroy(camera.gameObject);
        // Destroy is deferred, so a frame has to run before the camera leaves the list.
        Engine.Step();
        Assert.Null(Camera.main);
        Assert.Equal(0, Camera.allCamerasCount);
    }

    [Fact]
    public void AnInstantiatedCameraIsListedOnItsOwn()
    {
        GameObject template = GameObject.CreateTemplate("rig");
        template.tag = Camera.MainCameraTag;
        template.AddComponent<Camera>();
        // The template is tagged and has a camera but must not be listed; only its copies are.
        Assert.Null(Camera.main);

        GameObject one = GameObject.Instantiate(template);
        GameObject two = GameObject.Instantiate(template);
        Assert.Equal(2, Camera.allCamerasCount);
        one.SetActive(false);
        Assert.Same(two.GetComponent<Camera>(), Camera.main);
    }

    [Fact]
    public void ANewEngineStartsWithNoCameras()
    {
        MakeCamera("player");
        // Creating an engine is enough to clear the static camera state left by the one before it.
        _ = new Engine();
        Assert.Null(Camera.main);
    }
}
