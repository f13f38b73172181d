namespace Tolvar.TutorialSystem;

/// <summary>How a tutorial step ends.</summary>
public enum StepEndBehaviour
{
    NONE = 0,
    MERGE_START_NEXT_STEP = 1,
    SELL_PLAYER_NEXT_STEP = 2,
}
