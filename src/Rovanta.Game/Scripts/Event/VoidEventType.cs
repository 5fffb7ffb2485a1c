/*
 * Gives event kinds fixed integer values, with zero, the enum's default, meaning none.
 */
namespace Rovanta.Game;

public enum VoidEventType
{
    None = 0,
    OnBusMoveOutParkZone = 1,
}
