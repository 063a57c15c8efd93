/*
 * Distinguishes no network from a local one; the default value is NotReachable.
 */
namespace Wildscope.Platform;

public enum NetworkReachability
{
    NotReachable,
    ReachableViaLocalAreaNetwork,
}
