/*
 * Checks how TutorialText types its message by running the clock and counting the letters shown.
 * Build returns the object inactive, and each test switches it on when its typing should start.
 */
using Wildscope.Platform;
using Wildscope.Tutorial;

namespace Wildscope.Game.Tests.Tutorial;

public class TutorialTextTests : TestWorld
{
    private const float Frame = 1f / 60f;
    private static readonly string Sixty = new('a', 60);

    private (TutorialText typed, Text shown, GameObject pointer) Build()
    {
        var go = new GameObject("message");
        go.SetActive(false);
        TutorialText typed = go.AddComponent<TutorialText>();
        go.AddComponent<AudioSource>();
        typed.message = Sixty;
        typed.turotialText = new GameObject("text").AddComponent<Text>();
        typed.pointerPivot = new GameObject("pointer");
        typed.pointerPivot.SetActive(false);
        return (typed, typed.turotialText, typed.pointerPivot);
    }

    [Fact]
    public void SixtyLettersAt120ASecondTakeHalfASecondOnceTypingBegins()
    {
        var (typed, shown, pointer) = Build();
        typed.gameObject.SetActive(true);
        Assert.True(pointer.activeSelf);

        RunUntil(() => shown.text.Length > 0, 1f);
        Assert.Equal(1, shown.text.Length);

        // At 120 letters a second a frame of 1/60 s is worth two, so 28 frames after the first
        // letter about 57 should be showing.
        RunFor(0.5f - (2 * Frame));
        Assert.InRange(shown.text.Length, 50, 59);

        RunFor(2 * Frame);
        Assert.Equal(Sixty, shown.text);
    }

    [Fact]
    public void UnderThePauseTheMessageDoesNotBegin()
    {
        var (typed, shown, _) = Build();
        // Time is stopped before the object is switched on, so the start of typing is held up as
        // well.
        Time.timeScale = 0f;
        typed.gameObject.SetActive(true);
        RunFor(2f);
        Assert.Equal("", shown.text);

        Time.timeScale = 1f;
        RunFor(1f);
        Assert.Equal(Sixty, shown.text);
    }

    [Fact]
    public void SwitchingOffHidesThePointerAndSwitchingOnTypesFromTheStart()
    {
        var (typed, shown, pointer) = Build();
        typed.gameObject.SetActive(true);
        RunFor(1f);
        typed.gameObject.SetActive(false);
        Assert.False(pointer.activeSelf);

        typed.gameObject.SetActive(true);
        RunFor(0.1f);
        // A tenth of a second is worth about 12 letters; a count of at most 20 shows that the full
        // message was cleared and typing began again.
        Assert.InRange(shown.text.Length, 1, 20);
    }
}
