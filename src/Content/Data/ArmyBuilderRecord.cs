namespace Content.Data;

/// <summary>The opposing-army builder's values and where its difficulty table is.</summary>
[Serializable]
public class ArmyBuilderRecord
{
    public string difficultyPath = "data/difficulty.json";
    public int maxTierInGame = 11;
    public int candidateCount = 12;
    public float simSeconds = 2.5f;
    public float simDt = 0.25f;
    public float humanization = 0.25f;
}
