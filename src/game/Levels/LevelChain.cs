/*
 * Turns the nextLevel numbers collected while reading into references between the shared level
 * records. Connect takes one mode at a time: it indexes the links by levelNo, sets each reference,
 * then hands the index to Walk, which follows the numbers from level 1. The first broken rule
 * throws, blaming the record concerned or, when level 1 is missing, the file.
 */
using Wildscope.Content;
using Wildscope.Mission;

namespace Wildscope.Levels;

/// <summary>
/// Links each level to the one its <c>nextLevel</c> names and checks that every mode is one line:
/// a single level 1, each next level a level of the same mode, no loop, and every level reached
/// from level 1, so a player who keeps winning plays them all.
/// </summary>
internal static class LevelChain
{
    /// <summary>
    /// nextLevelNo is null for a level that ends its chain; the record is kept so that a fault can
    /// name it.
    /// </summary>
    public sealed record Link(ContentRecord record, LevelDefinition level, int? nextLevelNo);

    public static void Connect(ContentFile file, IReadOnlyList<Link> links)
    {
        foreach (IGrouping<MissioMode, Link> mode in links.GroupBy(l => l.level.details.missionMode))
        {
            var byNumber = new Dictionary<int, Link>();
            foreach (Link link in mode)
            {
                int no = link.level.details.levelNo;
                if (!byNumber.TryAdd(no, link))
                {
                    throw link.record.Fault($"levelNo {no} is already {mode.Key} {no} of record #{byNumber[no].record.place} — each level of a mode has its own number");
                }
            }

            // A second pass, because a level may name one listed after it, which the first pass
            // would not have indexed yet.
            foreach (Link link in mode)
            {
                if (link.nextLevelNo is int next)
                {
                    if (!byNumber.TryGetValue(next, out Link? target))
                    {
                        throw link.record.Fault($"nextLevel {next}: {mode.Key} has no level {next}");
                    }

                    link.level.details.nextLevel = target.level.details;
                }
            }

            if (!byNumber.TryGetValue(1, out Link? first))
            {
                throw file.Fault($"{mode.Key} has no level 1 — the chain of a mode starts there");
            }

            Walk(mode.Key, first, byNumber);
        }
    }

    private static void Walk(MissioMode mode, Link first, Dictionary<int, Link> byNumber)
    {
        var reached = new HashSet<int>();
        Link at = first;
        while (true)
        {
            reached.Add(at.level.details.levelNo);
            if (at.nextLevelNo is not int next)
            {
                break;
            }

            if (reached.Contains(next))
            {
                throw at.record.Fault($"nextLevel {next} leads back to a level already played — the {mode} levels run in a loop");
            }

            // Cannot miss: Connect has already found each nextLevel number of this mode in the
            // index.
            at = byNumber[next];
        }

        // Two levels may name the same next one without a loop: if 1 and 3 both lead to 2, the
        // walk ends at 2 and level 3 is caught here.
        foreach (Link link in byNumber.Values.OrderBy(l => l.level.details.levelNo))
        {
            if (!reached.Contains(link.level.details.levelNo))
            {
                throw link.record.Fault($"is not reached from {mode} 1 along nextLevel — no win would ever unlock it");
            }
        }
    }
}
