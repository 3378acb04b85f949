namespace PaiZhan.Engine.Input;

/// <summary>
/// Answers actions. A component that is one is offered each action of its screen (in hierarchy order, after any
/// open modal layer had its chance, before the focus); a handler added to <see cref="ActionDispatch"/> is offered
/// each action before all of them. <see cref="Take"/> says whether it took the action: one taken goes no further.
/// </summary>
public interface IActionHandler
{
    bool Take(ActionId action);
}
