/// <summary>
/// Stand-in until the double-speed button is built: the battle shows it when a fight starts and
/// hides it when the fight ends; it has no stock of time and no click of its own yet.
/// </summary>
public class Battle2XButton : Engine.Behaviour
{
    /// <summary>Shows the button's object for the battle.</summary>
    public void ShowMeAndEnable() => GameObject.SetActive(true);

    /// <summary>Hides the button's object at the end of the battle.</summary>
    public void HideMe() => GameObject.SetActive(false);
}
