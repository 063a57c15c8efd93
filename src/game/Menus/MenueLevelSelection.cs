/*
 * Writes the chosen level into menueStats and puts out the highlight of the other entries. The
 * MenueLevelComponent entries drive it: the newest unlocked one selects itself as the list opens,
 * and a press calls LevelSelected and then ShowIndicatorAndNextButton. Until OnClickNext sets
 * IsFirstLevelSelection to 1, OnEnable starts the guide with Next hidden, and a press on a level
 * brings Next out.
 */
using System.Numerics;
using Wildscope.Mission;
using Wildscope.Platform;

namespace Wildscope.Menus;

/// <summary>
/// The level list: the chosen level goes into the run's selection, a bar shows how far along the
/// thirty levels the player is, and a first-visit guide walks through choosing one and pressing Next.
/// </summary>
public sealed class MenueLevelSelection : Behaviour
{
    // Both chains together: 20 trials and 10 instinct hunts fill the bar.
    public const float LevelsOnBar = 30f;

    public MenueSelectionStats? menueStats;
    public Image? slidebar;
    public Image? uiDisabler;
    public MenueLevelComponent[] menueLevels = [];
    public Button? nxtLevel;
    public GameObject? pointerImage;
    public GameObject? UiMask;
    public GameObject? tutorialMessage;
    public Button? levelSelectionMask;
    public Button? nextButtonMask;

    public override void OnEnable()
    {
        if (Progress.GetInt(ProgressKeys.IsFirstLevelSelection) == 1)
        {
            nxtLevel?.gameObject.SetActive(true);
            nextButtonMask?.gameObject.SetActive(false);
            pointerImage?.SetActive(false);
            levelSelectionMask?.gameObject.SetActive(false);
            UiMask?.SetActive(false);
            uiDisabler?.gameObject.SetActive(false);
        }
        else
        {
            nxtLevel?.gameObject.SetActive(false);
            uiDisabler?.gameObject.SetActive(true);
            levelSelectionMask?.gameObject.SetActive(true);
            UiMask?.SetActive(true);
            tutorialMessage?.SetActive(true);
            Log.Info("enabling level selection mask");
        }
    }

    public void LevelSelected(LevelDetails selectedLevel)
    {
        if (menueStats != null)
        {
            menueStats.selectedLevel = selectedLevel;
        }

        foreach (MenueLevelComponent entry in menueLevels)
        {
            // Entries are compared by level number, not by object; the chosen one lights its own
            // highlight, so here the others are only put out.
            if (entry?.level != null && entry.level.levelNo != selectedLevel.levelNo)
            {
                entry.UnSelectLevel();
            }
        }
    }

    public void SetLevelScale(float completedLevels)
    {
        if (slidebar != null)
        {
            // Level 15 gives 15 / 30 = 0.5 of the bar; nothing clamps the result, so the number
            // must stay within 0 to 30.
            slidebar.transform.localScale = new Vector3(completedLevels / LevelsOnBar, 1f, 0f);
        }
    }

    /// <summary>
    /// Entries that select themselves on opening do not call this, so during the guide Next waits
    /// for a real press.
    /// </summary>
    public void ShowIndicatorAndNextButton()
    {
        if (Progress.GetInt(ProgressKeys.IsFirstLevelSelection) != 0)
        {
            return;
        }

        pointerImage?.SetActive(true);
        nxtLevel?.gameObject.SetActive(true);
        levelSelectionMask?.gameObject.SetActive(false);
        nextButtonMask?.gameObject.SetActive(true);
        tutorialMessage?.SetActive(false);
    }

    public void OnClickNext() => Progress.SetInt(ProgressKeys.IsFirstLevelSelection, 1);
}
