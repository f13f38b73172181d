/// <summary>
/// The analytics client's progression status.
/// Stand-in until the analytics client is built.
/// </summary>
public enum GAProgressionStatus
{
    Undefined = 0,
    Start = 1,
    Complete = 2,
    Fail = 3,
}
