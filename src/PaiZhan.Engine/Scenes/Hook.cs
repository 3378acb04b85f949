/*
 * Identifies the moment Component.RunHook dispatches on, so one call path serves all hooks;
 * Describe supplies readable text.
 */
namespace PaiZhan.Engine.Scenes;

/// <summary>The hooks the engine calls on a component.</summary>
internal enum Hook
{
    StartUp,
    Activated,
    Deactivated,
    FirstFrame,
    Update,
    Removed,
}

internal static class HookNames
{
    /// <summary>
    /// Removed reaches the default arm, as any unlisted value would.
    /// </summary>
    public static string Describe(this Hook hook) => hook switch
    {
        Hook.StartUp => "start-up",
        Hook.Activated => "becoming active",
        Hook.Deactivated => "becoming hidden",
        Hook.FirstFrame => "first frame",
        Hook.Update => "per-frame update",
        _ => "removal",
    };
}
