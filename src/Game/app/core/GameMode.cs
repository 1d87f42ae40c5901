/*
 * Names the mode of play GameController holds, Normal at first.
 */
namespace Vantoro.App;

public enum GameMode
{
    Normal = 0,
    DailyChallenge = 1,
    DailyEvent = 2,
}
