using Tmds.DBus.Protocol;

namespace PaiZhan.Desktop.Accessibility;

/// <summary>
/// The cache a reader may fill at once when it finds the application: left empty, so every question is asked
/// of the objects as they are now (the screens change too often for a copy to stay true).
/// </summary>
internal sealed class AtspiCache : IPathMethodHandler
{
    public string Path => "/org/a11y/atspi/cache";

    public bool HandlesChildPaths => false;

    public ValueTask HandleMethodAsync(MethodContext context)
    {
        if (context.Request.InterfaceAsString == "org.a11y.atspi.Cache" && context.Request.MemberAsString == "GetItems")
        {
            using var writer = context.CreateReplyWriter("a((so)(so)(so)iiassusau)");
            writer.WriteArrayEnd(writer.WriteArrayStart(DBusType.Struct));
            context.Reply(writer.CreateMessage());
        }
        else if (!context.NoReplyExpected)
            context.ReplyUnknownMethodError();
        return default;
    }
}
