/*
 * Checks the cover that SceneLoader puts over the screen while one scene replaces another. The
 * constructor registers two small scenes and loads the menu, so a test starts with "play" present
 * and "terrain" absent. A test then asks for a load, advances frames by hand, and looks up those
 * two objects to tell which scene is built. SceneLoader's settings and current cover are static,
 * so tests set and read them on the class itself.
 */
namespace Wildscope.Platform.Tests.UI;

public class SceneLoaderTests : UITest
{
    public SceneLoaderTests()
    {
        // Registration only stores the builder; the button is created when the scene loads.
        // LoadScene must use exactly this string, or the name counts as unknown.
        SceneManager.Register("MainMenue", () => NewButton("play", NewCanvas("menu").transform, 960f, 540f));
        SceneManager.Register("GamePlay-Forest", () => _ = new GameObject("terrain"));
        Engine.LoadSceneNow("MainMenue");
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(0.25f)]
    public void TheCoverShowsAtOnceSurvivesTheLoadAndStaysHalfASecondOfRealTime(float timeScale)
    {
        Time.timeScale = timeScale;

        AsyncOperation? load = SceneLoader.LoadScene("GamePlay-Forest");

        GameObject cover = Assert.IsType<GameObject>(SceneLoader.cover);
        Assert.Equal(SceneLoader.CoverSortingOrder, cover.GetComponent<Canvas>()!.sortingOrder);
        Assert.Equal("Loading…", cover.GetComponentInChildren<Text>()!.text);
        Assert.NotNull(cover.GetComponentInChildren<Image>());

        Engine.Step();
        Assert.True(load!.isDone);
        Assert.NotNull(GameObject.Find("terrain"));
        Assert.Null(GameObject.Find("play"));
        Assert.Same(cover, SceneLoader.cover);

        // The load took one frame, so these 28 make 29 and the cover is still up. The next step is
        // frame 30, which is 0.5 s of real time even when timeScale is 0.
        Engine.RunFor(28f / 60f);
        Assert.True(SceneLoader.isLoading);
        Engine.Step();
        Assert.False(SceneLoader.isLoading);
        Assert.True(cover.destroyed);
    }

    [Fact]
    public void WithNoMinimumTheCoverGoesInTheFrameTheSceneIsBuilt()
    {
        SceneLoader.minimumVisibleTime = 0f;

        SceneLoader.LoadScene("GamePlay-Forest");
        Engine.Step();

        Assert.NotNull(GameObject.Find("terrain"));
        Assert.False(SceneLoader.isLoading);
    }

    [Fact]
    public void AnUnknownSceneIsRefusedWithOneErrorAndNoCover()
    {
        AsyncOperation? load = SceneLoader.LoadScene("GamePlay-Desert");
        Engine.RunFor(0.1f);

        Assert.Null(load);
        Assert.False(SceneLoader.isLoading);
        Assert.NotNull(GameObject.Find("play"));
        Assert.Single(Logs.Lines);
        Assert.Contains("GamePlay-Desert", Logs.Lines[0].Text);
    }

    [Fact]
    public void TheCoverShowsOneOfTheGivenPicturesOrBlack()
    {
        Sprite[] pictures = [.. Enumerable.Range(0, 3).Select(i => new Sprite(new Texture2D(2, 2, $"picture {i}")))];
        SceneLoader.coverSprites = pictures;
        SceneLoader.random = new Random(7);
        // A second generator with the same seed predicts the loader's pick, which holds as long as
        // the loader's first draw matches Next(3).
        int expected = new Random(7).Next(3);

        SceneLoader.LoadScene("GamePlay-Forest");
        Image picture = SceneLoader.cover!.GetComponentInChildren<Image>()!;
        Assert.Same(pictures[expected], picture.sprite);
        Assert.Equal(Color.white, picture.color);

        // Outlasts the first cover; a load asked for earlier would keep that cover and its
        // picture.
        Engine.RunFor(1f);
        SceneLoader.coverSprites = [];
        SceneLoader.LoadScene("MainMenue");
        picture = SceneLoader.cover!.GetComponentInChildren<Image>()!;
        Assert.Null(picture.sprite);
        Assert.Equal(Color.black, picture.color);
    }

    [Fact]
    public void NothingBeneathTheCoverCanBeClicked()
    {
        Canvas hud = NewCanvas("hud");
        // Keeps the button alive through the scene change, so the same button can be clicked under
        // the cover and after it.
        GameObject.DontDestroyOnLoad(hud.gameObject);
        Button pause = NewButton("pause", hud.transform, 960f, 540f);
        int pauses = 0;
        pause.onClick.AddListener(() => pauses++);

        SceneLoader.LoadScene("GamePlay-Forest");
        ClickAt(960f, 540f);
        Assert.Equal(0, pauses);

        Engine.RunFor(0.5f);
        ClickAt(960f, 540f);
        Assert.Equal(1, pauses);
    }

    [Fact]
    public void ALoadAskedForUnderTheCoverKeepsTheSameCoverUntilItIsDone()
    {
        SceneLoader.LoadScene("GamePlay-Forest");
        GameObject cover = SceneLoader.cover!;
        Engine.RunFor(0.25f);

        AsyncOperation? second = SceneLoader.LoadScene("MainMenue");

        Assert.Same(cover, SceneLoader.cover);
        Assert.Same(second, cover.GetComponent<LoadingCover>()!.awaitedOperation);
        Assert.Single(GameObject.FindObjectsOfType<LoadingCover>());
        // 0.25 s before the second request plus 0.25 s here reach the half second, so the minimum
        // time runs from when the cover appeared and does not restart.
        Engine.RunFor(0.25f);
        Assert.False(SceneLoader.isLoading);
        Assert.NotNull(GameObject.Find("play"));
    }
}
