namespace Tolvar.TutorialSystem;

/// <summary>
/// Decides for the whole game whether the tutorial runs and whether an opposing army may be placed.
/// Stand-in until the tutorial is built: no tutorial runs unless one is switched on, and opponents are allowed.
/// </summary>
public class TutorialManager : Singleton<TutorialManager>
{
    /// <summary>How the current step ends, while a tutorial runs.</summary>
    public StepEndBehaviour currentStepEndBehaviour = StepEndBehaviour.NONE;

    public bool IsTutorialRunning { get; set; }

    public bool CanSpawnAIPlayers { get; set; } = true;

    /// <summary>True while the current step is one that waits for the battle button.</summary>
    public bool IsJugarStep { get; set; }

    protected override void Awake()
    {
    }

    /// <summary>Called once by the game's start-up after both boards are set up.</summary>
    public void Init()
    {
    }

    /// <summary>Shows the current step; there are no steps yet, so it only writes its log line.</summary>
    public void ShowCurrentTutorial() => Log.Info("TutorialManager: ShowCurrentTutorial");

    /// <summary>Ends the current step when it ends the given way; the tutorial is then over.</summary>
    public void CompleteCurrentTutorial(StepEndBehaviour stepEndBehaviour)
    {
        if (!IsTutorialRunning || stepEndBehaviour != currentStepEndBehaviour) return;
        Log.Info("TutorialManager: Tutorial Completed");
        IsTutorialRunning = false;
        CanSpawnAIPlayers = true;
        currentStepEndBehaviour = StepEndBehaviour.NONE;
    }

    public bool IsCurrentStepEndBehaviourIsMergePlayer() =>
        IsTutorialRunning && currentStepEndBehaviour == StepEndBehaviour.MERGE_START_NEXT_STEP;

    public bool IsCurrentStepEndBehaviourIsSellPlayer() =>
        IsTutorialRunning && currentStepEndBehaviour == StepEndBehaviour.SELL_PLAYER_NEXT_STEP;
}
