/*
 * Covers how objects are found, copied and destroyed in the world. Lookups by name, path, tag and
 * type pass over inactive objects and templates, and Instantiate turns a template into a live
 * hierarchy whose inner references point at the copy. Destroy requests are followed by Engine.Step
 * before their result is checked, and refused operations are recognised by their log text and by
 * the state left unchanged.
 */
using System.Numerics;

namespace Wildscope.Platform.Tests;

public class WorldQueryTests : EngineTest
{
    /// <summary>
    /// Its fields give Instantiate one case each: an object and a component inside the copied
    /// hierarchy, a transform outside it, a list, and a plain value. awakeCount shows whether Awake
    /// ran.
    /// </summary>
    private sealed class Marker : Behaviour
    {
        public GameObject? target;
        public Marker? peer;
        public Transform? outside;
        public List<Transform> route = [];
        public int awakeCount;
        public int value;

        public override void Awake() => awakeCount++;
    }

    [Fact]
    public void FindSkipsInactiveAndHonoursPaths()
    {
        var root = new GameObject("Canvas");
        var panel = new GameObject("Panel", root.transform);
        new GameObject("Button", panel.transform) { tag = "UI" };
        Assert.NotNull(GameObject.Find("Canvas/Panel/Button"));
        Assert.NotNull(GameObject.FindWithTag("UI"));
        panel.SetActive(false);
        Assert.Null(GameObject.Find("Button"));
        // Only the panel was switched off; the button is hidden because an inactive ancestor makes
        // it inactive too, even when the full path is given.
        Assert.Null(GameObject.Find("Canvas/Panel/Button"));
        Assert.Null(GameObject.FindWithTag("UI"));
        Assert.Null(GameObject.FindObjectOfType<Marker>());
    }

    [Fact]
    public void FindObjectOfTypeIncludesInactiveOnlyWhenAsked()
    {
        var go = new GameObject("m");
        go.AddComponent<Marker>();
        go.SetActive(false);
        Assert.Null(GameObject.FindObjectOfType<Marker>());
        Assert.NotNull(GameObject.FindObjectOfType<Marker>(includeInactive: true));
    }

    [Fact]
    public void InstantiateCopiesTheHierarchyAndRemapsInnerReferences()
    {
        var template = GameObject.CreateTemplate("Deer");
        var head = GameObject.CreateTemplate("Head", template.transform);
        var outsider = new GameObject("Waypoint").transform;
        var marker = template.AddComponent<Marker>();
        var headMarker = head.AddComponent<Marker>();
        marker.target = head;
        marker.peer = headMarker;
        marker.outside = outsider;
        marker.route.Add(outsider);
        marker.value = 7;
        // Components on a template do not wake, and the template cannot be found by name, so it
        // stays out of play until it is copied.
        Assert.Equal(0, marker.awakeCount);
        Assert.Null(GameObject.Find("Deer"));

        var copy = GameObject.Instantiate(template, new Vector3(1f, 0f, 2f), Quaternion.Identity);
        var copyMarker = copy.GetComponent<Marker>()!;
        Assert.Equal("Deer(Clone)", copy.name);
        Assert.Equal(1, copyMarker.awakeCount);
        // References into the template must be redirected to the matching part of the copy;
        // otherwise the clone would act on the template's own head.
        Assert.Same(copy.transform.Find("Head")!.gameObject, copyMarker.target);
        Assert.Same(copy.transform.Find("Head")!.GetComponent<Marker>(), copyMarker.peer);
        // The waypoint is not part of the copied hierarchy, so the reference to it is kept as it
        // is.
        Assert.Same(outsider, copyMarker.outside);
        // The list itself must be a new one, or adding to the clone's route would also change the
        // template's, while its entries still refer to the same outside transform.
        Assert.NotSame(marker.route, copyMarker.route);
        Assert.Same(outsider, copyMarker.route[0]);
        Assert.Equal(7, copyMarker.value);
        Assert.Equal(new Vector3(1f, 0f, 2f), copy.transform.position);
        Assert.Equal(0, marker.awakeCount);

        // A live object's fields are copied as they stand, then the copy wakes once itself.
        var second = GameObject.Instantiate(copy);
        Assert.Equal(2, second.GetComponent<Marker>()!.awakeCount);
        // Each live deer carries two markers, one on the body and one on the head, so two copies
        // give 4 / 2 = 2; the template's own pair is not counted.
        Assert.Equal(2, GameObject.FindObjectsOfType<Marker>().Length / 2);
    }

    [Fact]
    public void TemplatesCannotBeDestroyed()
    {
        var template = GameObject.CreateTemplate("T");
        GameObject.Destroy(template);
        Engine.Step();
        Assert.False(template.destroyed);
        Assert.True(Logs.Contains("Destroy refused for template T"));
    }

    [Fact]
    public void DestroyingAComponentLeavesTheObject()
    {
        var go = new GameObject("a");
        var m = go.AddComponent<Marker>();
        GameObject.Destroy(m);
        Engine.Step();
        Assert.True(m.destroyed);
        Assert.False(go.destroyed);
        Assert.Null(go.GetComponent<Marker>());
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(32)]
    public void LayersOutsideTheRangeAreRefused(int layer)
    {
        var go = new GameObject("a") { layer = 13 };
        go.layer = layer;
        // Starting from 13 shows that a refused layer keeps the previous value; the inputs -1 and
        // 32 lie on either side of the accepted range.
        Assert.Equal(13, go.layer);
        Assert.True(Logs.Contains("Layer"));
    }
}
