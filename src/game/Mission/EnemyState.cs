/*
 * Classifies a level through LevelDetails.missionType, where an unset field reads as Alert.
 */
namespace Wildscope.Mission;

public enum EnemyState
{
    Alert = 0,
    StandWatch = 1,
}
