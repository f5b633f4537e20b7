/*
 * Numbers four stage outcomes explicitly; an unset field reads as StageSucc.
 */
namespace Sandbrawl.Game;

public enum StageResult
{
    StageSucc = 0,
    StageFail = 1,
    StageRetry = 2,
    StageBack = 3,
}
