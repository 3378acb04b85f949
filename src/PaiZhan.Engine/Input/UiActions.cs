namespace PaiZhan.Engine.Input;

/// <summary>
/// The actions the engine's focus answers: the directions move it, confirm presses what it holds, back presses a
/// widget that answers back. The game's action table gives them their names and keys.
/// </summary>
public static class UiActions
{
    public static readonly ActionId Confirm = new("Confirm");
    public static readonly ActionId Back = new("Back");
    public static readonly ActionId Up = new("Up");
    public static readonly ActionId Down = new("Down");
    public static readonly ActionId Left = new("Left");
    public static readonly ActionId Right = new("Right");
}
