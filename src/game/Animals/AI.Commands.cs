/*
 * Lets the player's use key toggle a friendly animal between following and staying, and plays a
 * joke when it is used many times in quick succession. CommandNPC does both: the order is limited
 * by commandedTime, while CountJoke sees each use and keeps its own clock in talkedTime. Spoken
 * replies go through SayLine, which keeps quiet while a joke is running.
 */
using Wildscope.Kit;
using Wildscope.Platform;

namespace Wildscope.Animals;

public sealed partial class AI : IUsable
{
    /// <summary>Uses closer together than this count towards the joke.</summary>
    public const float QuickUse = 0.5f;

    public bool followPlayer;
    public bool orderedMove;
    public float commandedTime;
    public float talkedTime;
    public int jokeCount;
    public float jokePlaying;

    void IUsable.OnUse() => CommandNPC();

    /// <summary>The player tells a friendly animal to follow, or to stay where it is.</summary>
    public void CommandNPC()
    {
        if (factionNum != 1 || !followOnUse)
        {
            return;
        }

        // Only an accepted order restarts the wait: after one at 10.0, a use at 10.3 is ignored
        // and one at 10.6 toggles again.
        if (now > commandedTime + QuickUse)
        {
            orderedMove = false;
            // A cancel left standing would end the turn below before it began.
            cancelRotate = false;
            commandedTime = now;
            if (attackFinished && !turning && playerTransform != null && gameObject.activeInHierarchy)
            {
                StartCoroutine(RotateTowards(playerTransform.position, 10f, 2f, false));
            }

            if (followPlayer)
            {
                SayLine(stayFx1, stayFx2);
                // Staying makes the present spot the animal's home.
                startPosition = transform.position;
                followPlayer = false;
            }
            else
            {
                SayLine(followFx1, followFx2);
                followPlayer = true;
            }
        }

        CountJoke();
    }

    /// <summary>
    /// Only the voice is held back here; the order itself still takes effect.
    /// </summary>
    private void SayLine(AudioClip? first, AudioClip? second)
    {
        if ((first == null && second == null) || JokeIsPlaying())
        {
            return;
        }

        Say(random.NextSingle() > 0.5f ? first : second, vocalVol);
    }

    private bool JokeIsPlaying() => jokeFx != null && jokePlaying + jokeFx.length >= now;

    private void CountJoke()
    {
        if (jokeFx == null)
        {
            return;
        }

        float t = talkedTime;
        // The first use starts the clock at now, so it always passes the test below and counts as
        // 1.
        if (jokeCount == 0)
        {
            t = now;
            talkedTime = now;
        }

        if (now < t + QuickUse)
        {
            talkedTime = now;
            jokeCount++;
            // With jokeActivate at 3, the fourth quick use tells the joke and the count starts
            // over.
            if (jokeCount > jokeActivate)
            {
                AudioClip joke = jokeFx2 != null && random.NextSingle() <= 0.5f ? jokeFx2 : jokeFx;
                Say(joke, vocalVol);
                jokePlaying = now;
                jokeCount = 0;
            }
        }
        else
        {
            // A use that comes too late only clears the count; the one after it is counted as the
            // first.
            jokeCount = 0;
        }
    }
}
