using Tmds.DBus.Protocol;

namespace PaiZhan.Desktop.Accessibility;

/// <summary>The answers of one value that the bridge gives again and again, each written where it is made (the writer is a value).</summary>
internal static class AtspiReply
{
    public static void Ref(MethodContext context, (string, string) r)
    {
        // The writer is a value: it is written here, never handed on.
        using var writer = context.CreateReplyWriter("(so)");
        writer.WriteStructureStart();
        writer.WriteString(r.Item1);
        writer.WriteObjectPath(r.Item2);
        context.Reply(writer.CreateMessage());
    }

    public static void String(MethodContext context, string value)
    {
        using var writer = context.CreateReplyWriter("s");
        writer.WriteString(value);
        context.Reply(writer.CreateMessage());
    }

    public static void Int(MethodContext context, int value)
    {
        using var writer = context.CreateReplyWriter("i");
        writer.WriteInt32(value);
        context.Reply(writer.CreateMessage());
    }

    public static void Bool(MethodContext context, bool value)
    {
        using var writer = context.CreateReplyWriter("b");
        writer.WriteBool(value);
        context.Reply(writer.CreateMessage());
    }

    public static void Pair(MethodContext context, int a, int b)
    {
        using var writer = context.CreateReplyWriter("(ii)");
        writer.WriteStructureStart();
        writer.WriteInt32(a);
        writer.WriteInt32(b);
        context.Reply(writer.CreateMessage());
    }
}
