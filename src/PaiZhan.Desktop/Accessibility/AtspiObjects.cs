/*
 * Turns each D-Bus call on an accessible object into one reply. HandleMethodAsync guards the call,
 * and Handle resolves its path to a Target and picks a handler by interface. The handlers draw on
 * the same small lookups by kind (Children, Name, Role, States, Interfaces, Property), so what is
 * told by a method and by a property agrees. The tree comes from the World, while the frame's
 * path, the notice, the window's place and the registry's number come from the AtspiState that
 * AtspiEvents also uses. A handler returns true once it has replied, even with an error, and false
 * for a member it does not know.
 */
using PaiZhan.Engine;
using PaiZhan.Engine.Accessibility;
using Tmds.DBus.Protocol;

namespace PaiZhan.Desktop.Accessibility;

/// <summary>
/// Answers a screen reader's questions about the game's objects on the accessibility bus: the application
/// (root), the shown screen (a frame) and each object of the accessible tree under it, through the Accessible,
/// Application, Component, Action and Value interfaces and their properties. Answers come from the tree as last
/// built, on the bus's thread; what a reader asks to be done (press, focus) is handed to the frame thread. Only
/// what the screen shows is told.
/// </summary>
internal sealed class AtspiObjects(World world, AtspiState state) : IPathMethodHandler
{
    const string UnknownObject = "org.freedesktop.DBus.Error.UnknownObject";

    public string Path => Atspi.ObjectsPath;

    /// <summary>
    /// One handler serves the whole subtree, since objects come and go with the screen; Resolve
    /// decides on every call whether a path still names something.
    /// </summary>
    public bool HandlesChildPaths => true;

    /// <summary>
    /// The lookups below branch on this. A kind added here falls into their default arms, and those
    /// of Name, Role, States and Interfaces take Node to be present, so give it an arm of its own
    /// there.
    /// </summary>
    enum Kind { Root, Frame, Node, Notice }

    /// <summary>
    /// What a path resolved to, with the screen it was resolved against. Node is set for Kind.Node
    /// and null for the other kinds, which is what lets the default arms below write t.Node!
    /// without a check.
    /// </summary>
    readonly record struct Target(Kind Kind, AccessibleScreen Screen, AccessibleNode? Node);

    /// <summary>
    /// The reply is made before this returns, so the completed default ValueTask is enough and
    /// nothing is awaited.
    /// </summary>
    public ValueTask HandleMethodAsync(MethodContext context)
    {
        try
        {
            Handle(context);
        }
        catch (Exception e) when (e is DBusExceptionBase or InvalidOperationException or ArgumentException or IndexOutOfRangeException)
        {
            // A question the game cannot read (arguments of the wrong kind) is answered as an error; the bus stays.
            if (!context.ReplySent && !context.NoReplyExpected)
                context.ReplyError("org.freedesktop.DBus.Error.InvalidArgs", e.Message);
        }
        return default;
    }

    /// <summary>
    /// The path is checked before the interface, so a stale object gets UnknownObject whatever was
    /// asked of it. A call that expects no reply gets no error from here either.
    /// </summary>
    void Handle(MethodContext context)
    {
        var request = context.Request;
        if (Resolve(request.PathAsString ?? "") is not { } target)
        {
            if (!context.NoReplyExpected)
                context.ReplyError(UnknownObject, "这个对象已经不在屏幕上了");
            return;
        }
        // A call may leave out its interface; it then becomes an empty string, matches no arm and
        // ends as an unknown method.
        var iface = request.InterfaceAsString ?? "";
        var member = request.MemberAsString ?? "";
        // The guards keep calls to what Interfaces lists for the target: Application for the root,
        // Component for all but the root, Action for a focusable node. A guard that fails falls to
        // the last arm, so pressing a plain text is answered as an unknown method. Change these
        // guards, Interfaces and the guards in Property together.
        var handled = iface switch
        {
            Atspi.Properties => PropertiesCall(context, member, target),
            Atspi.Accessible => AccessibleCall(context, member, target),
            Atspi.Application when target.Kind == Kind.Root => ApplicationCall(context, member),
            Atspi.Component when target.Kind != Kind.Root => ComponentCall(context, member, target),
            Atspi.Action when target.Node is { } node && node.Has(AccessibleStates.Focusable) => ActionCall(context, member, node),
            _ => false,
        };
        // False from a handler means that nothing was replied, so the unknown method error is sent
        // here once for all of them.
        if (!handled && !context.ReplySent && !context.NoReplyExpected)
            context.ReplyUnknownMethodError();
    }

    /// <summary>
    /// Finds the object a path names now, or null when there is none. Nothing is remembered between
    /// calls: a node that has left the tree stops resolving as soon as the screen no longer finds
    /// its id.
    /// </summary>
    Target? Resolve(string path)
    {
        // Read once and carried in the Target, so a node, its siblings and its index all come from
        // the same screen even if a new one is shown while the call is answered.
        var screen = world.Accessible.Screen;
        if (path == Atspi.RootPath)
            return new Target(Kind.Root, screen, null);
        // AtspiEvents gives each new screen a path with a higher number, so the path of an earlier
        // screen no longer matches here.
        if (path == state.FramePath)
            return new Target(Kind.Frame, screen, null);
        if (path == Atspi.NoticePath)
            return new Target(Kind.Notice, screen, null);
        // A node's path ends in its id: for ObjectsPath + "/12" the slice is "12", parsed to 12
        // and looked up in the screen. A tail that is not a number, or an id the screen does not
        // have, gives null.
        if (path.StartsWith(Atspi.ObjectsPath + "/", StringComparison.Ordinal)
            && int.TryParse(path.AsSpan(Atspi.ObjectsPath.Length + 1), out var id) && screen.Find(id) is { } node)
            return new Target(Kind.Node, screen, node);
        return null;
    }

    (string, string) Ref(Target t) => t.Kind switch
    {
        Kind.Root => state.Desktop,
        Kind.Frame => (state.UniqueName, Atspi.RootPath),
        // A widget, a text, or the notice (the frame's, though not among the objects the screen shows).
        _ => (state.UniqueName, state.FramePath),
    };

    /// <summary>
    /// The order here is the order readers count in: GetChildAtIndex, GetIndexInParent and the
    /// indexes in AtspiEvents' child events all follow Screen.Nodes. The tree is only two levels
    /// deep, so nodes and the notice have no children.
    /// </summary>
    IReadOnlyList<(string, string)> Children(Target t) => t.Kind switch
    {
        Kind.Root => [(state.UniqueName, state.FramePath)],
        Kind.Frame => [.. t.Screen.Nodes.Select(n => (state.UniqueName, Atspi.NodePath(n.Id)))],
        _ => [],
    };

    /// <summary>
    /// The notice's text is stored by AtspiEvents before it signals the notice as showing, so a
    /// reader that asks on hearing the signal finds the new text.
    /// </summary>
    string Name(Target t) => t.Kind switch
    {
        Kind.Root => AtspiState.ApplicationName,
        Kind.Frame => t.Screen.Title,
        Kind.Notice => state.Notice,
        _ => t.Node!.Name,
    };

    static uint Role(Target t) => t.Kind switch
    {
        Kind.Root => Atspi.RoleApplication,
        Kind.Frame => Atspi.RoleFrame,
        Kind.Notice => Atspi.RoleNotification,
        _ => Atspi.Role(t.Node!.Role),
    };

    /// <summary>
    /// One bit for each state, in 64 bits; GetState splits them for the wire. The root claims none.
    /// </summary>
    static ulong States(Target t) => t.Kind switch
    {
        Kind.Root => 0,
        Kind.Frame => Atspi.FrameStates,
        Kind.Notice => Atspi.Bit(Atspi.StateShowing) | Atspi.Bit(Atspi.StateVisible),
        _ => Atspi.States(t.Node!),
    };

    /// <summary>
    /// A reader decides from this list what it may call, so it must match the guards in Handle.
    /// Only a focusable node offers Action, which is what makes it pressable.
    /// </summary>
    static string[] Interfaces(Target t) => t.Kind switch
    {
        Kind.Root => [Atspi.Accessible, Atspi.Application],
        Kind.Frame or Kind.Notice => [Atspi.Accessible, Atspi.Component],
        _ when t.Node!.Has(AccessibleStates.Focusable) => [Atspi.Accessible, Atspi.Component, Atspi.Action],
        _ => [Atspi.Accessible, Atspi.Component],
    };

    /// <summary>
    /// Answers the questions common to every kind of target. An index out of range is replied to as
    /// an error and still returns true, or Handle would take the member for an unknown one.
    /// </summary>
    bool AccessibleCall(MethodContext context, string member, Target t)
    {
        switch (member)
        {
            case "GetChildAtIndex":
                {
                    var index = context.Request.GetBodyReader().ReadInt32();
                    var children = Children(t);
                    // The index comes from the reader and may be old or negative. The root has one
                    // child, so 0 is answered and 1 is refused; a node has none, so every index is
                    // refused.
                    if (index < 0 || index >= children.Count)
                    {
                        context.ReplyError("org.freedesktop.DBus.Error.InvalidArgs", "没有这个子对象");
                        return true;
                    }
                    AtspiReply.Ref(context, children[index]);
                    return true;
                }
            case "GetChildren":
                {
                    using var writer = context.CreateReplyWriter("a(so)");
                    var array = writer.WriteArrayStart(DBusType.Struct);
                    foreach (var (name, path) in Children(t))
                    {
                        // A D-Bus struct has no end mark: the start only aligns, so the next one
                        // must be started here for each pair. The array does need its end, which
                        // fills in the length.
                        writer.WriteStructureStart();
                        writer.WriteString(name);
                        writer.WriteObjectPath(path);
                    }
                    writer.WriteArrayEnd(array);
                    context.Reply(writer.CreateMessage());
                    return true;
                }
            case "GetIndexInParent":
                // Must agree with Children: the frame is the root's only child, hence 0, and a
                // node has its place in Screen.Nodes. The notice names the frame as its parent but
                // is not listed among its children, so like the root it has no index.
                AtspiReply.Int(context, t.Kind switch
                {
                    Kind.Root or Kind.Notice => -1,
                    Kind.Frame => 0,
                    _ => t.Screen.Nodes.ToList().FindIndex(n => n.Id == t.Node!.Id),
                });
                return true;
            // An array started and ended at once is a valid empty answer, which tells the reader
            // there are no relations rather than that the question failed.
            case "GetRelationSet":
                {
                    using var writer = context.CreateReplyWriter("a(ua(so))");
                    writer.WriteArrayEnd(writer.WriteArrayStart(DBusType.Struct));
                    context.Reply(writer.CreateMessage());
                    return true;
                }
            case "GetRole":
                {
                    using var writer = context.CreateReplyWriter("u");
                    writer.WriteUInt32(Role(t));
                    context.Reply(writer.CreateMessage());
                    return true;
                }
            case "GetRoleName":
            case "GetLocalizedRoleName":
                AtspiReply.String(context, Atspi.RoleName(Role(t)));
                return true;
            case "GetState":
                {
                    var states = States(t);
                    using var writer = context.CreateReplyWriter("au");
                    // The 64 bits go out as two 32-bit words, the low one first. With only bit 33
                    // set, the first word is 0 and the second is 2; swapping them would report
                    // entirely different states.
                    writer.WriteArray(new[] { (uint)states, (uint)(states >> 32) });
                    context.Reply(writer.CreateMessage());
                    return true;
                }
            case "GetAttributes":
                {
                    using var writer = context.CreateReplyWriter("a{ss}");
                    writer.WriteDictionaryEnd(writer.WriteDictionaryStart());
                    context.Reply(writer.CreateMessage());
                    return true;
                }
            case "GetApplication":
                AtspiReply.Ref(context, (state.UniqueName, Atspi.RootPath));
                return true;
            case "GetInterfaces":
                {
                    using var writer = context.CreateReplyWriter("as");
                    writer.WriteArray(Interfaces(t));
                    context.Reply(writer.CreateMessage());
                    return true;
                }
        }
        return false;
    }

    bool ApplicationCall(MethodContext context, string member)
    {
        if (member != "GetLocale")
            return false;
        AtspiReply.String(context, AtspiState.Locale);
        return true;
    }

    /// <summary>
    /// Geometry for the frame, the notice and the nodes. Arguments are read in the order of the
    /// method's signature, as the reader only moves forward.
    /// </summary>
    bool ComponentCall(MethodContext context, string member, Target t)
    {
        // Taken once, so the position and size in one answer come from the same placement. A
        // target without a node, the frame or the notice, is given the window's extents.
        var place = state.Place;
        var reader = context.Request.GetBodyReader();
        (int X, int Y, int Width, int Height) Extents(uint coordinates) =>
            t.Node is { } node ? place.Extents(node.Bounds, coordinates) : place.Window(coordinates);
        switch (member)
        {
            case "GetExtents":
                {
                    var (x, y, w, h) = Extents(reader.ReadUInt32());
                    using var writer = context.CreateReplyWriter("(iiii)");
                    writer.WriteStructureStart();
                    writer.WriteInt32(x);
                    writer.WriteInt32(y);
                    writer.WriteInt32(w);
                    writer.WriteInt32(h);
                    context.Reply(writer.CreateMessage());
                    return true;
                }
            case "GetPosition":
                {
                    var (x, y, _, _) = Extents(reader.ReadUInt32());
                    AtspiReply.Pair(context, x, y);
                    return true;
                }
            case "GetSize":
                {
                    // GetSize carries no coordinate argument, so a fixed one is passed and the
                    // position that comes with it is dropped.
                    var (_, _, w, h) = Extents(1);
                    AtspiReply.Pair(context, w, h);
                    return true;
                }
            case "Contains":
                {
                    var (x, y, kind) = (reader.ReadInt32(), reader.ReadInt32(), reader.ReadUInt32());
                    var (ex, ey, ew, eh) = Extents(kind);
                    // The left and top edges belong to the object, the right and bottom ones do
                    // not: with ex 10 and ew 20, x from 10 to 29 is inside and 30 is outside.
                    AtspiReply.Bool(context, x >= ex && y >= ey && x < ex + ew && y < ey + eh);
                    return true;
                }
            case "GetAccessibleAtPoint":
                {
                    var (x, y, kind) = (reader.ReadInt32(), reader.ReadInt32(), reader.ReadUInt32());
                    // Here the point is brought to the canvas, where the nodes' bounds are,
                    // instead of converting each node's bounds as Contains does for one.
                    var point = place.ToCanvas(x, y, kind);
                    // Where nodes overlap, the last in the list wins. Only the frame searches; a
                    // node or the notice, having no children, answers with the null reference, as
                    // does a point that hits nothing.
                    var hit = t.Kind == Kind.Frame ? t.Screen.Nodes.LastOrDefault(n => n.Bounds.Contains(point)) : null;
                    AtspiReply.Ref(context, hit is null ? ("", Atspi.NullPath) : (state.UniqueName, Atspi.NodePath(hit.Id)));
                    return true;
                }
            case "GetLayer":
                {
                    using var writer = context.CreateReplyWriter("u");
                    // A widget's layer (3), or the window's (7).
                    writer.WriteUInt32(t.Kind == Kind.Frame ? 7u : 3u);
                    context.Reply(writer.CreateMessage());
                    return true;
                }
            case "GetMDIZOrder":
                {
                    using var writer = context.CreateReplyWriter("n");
                    writer.WriteInt16(0);
                    context.Reply(writer.CreateMessage());
                    return true;
                }
            case "GetAlpha":
                {
                    using var writer = context.CreateReplyWriter("d");
                    writer.WriteDouble(1);
                    context.Reply(writer.CreateMessage());
                    return true;
                }
            case "GrabFocus":
                // The frame and the notice have no node to focus, so they answer false without
                // asking the tree.
                AtspiReply.Bool(context, t.Node is { } focusable && world.Accessible.GrabFocus(world, focusable.Id));
                return true;
            // Moving, sizing and scrolling are refused with false, their arguments unread, which
            // tells a reader that the call is known but was not done.
            case "ScrollTo":
            case "ScrollToPoint":
            case "SetExtents":
            case "SetPosition":
            case "SetSize":
                AtspiReply.Bool(context, false);
                return true;
        }
        return false;
    }

    /// <summary>
    /// Each focusable node has exactly one action, at index 0; GetActions, DoAction and the
    /// NActions property must keep to the same count.
    /// </summary>
    bool ActionCall(MethodContext context, string member, AccessibleNode node)
    {
        switch (member)
        {
            case "GetName":
                AtspiReply.String(context, "click");
                return true;
            case "GetLocalizedName":
                AtspiReply.String(context, "按下");
                return true;
            case "GetDescription":
            case "GetKeyBinding":
                AtspiReply.String(context, "");
                return true;
            case "GetActions":
                {
                    using var writer = context.CreateReplyWriter("a(sss)");
                    var array = writer.WriteArrayStart(DBusType.Struct);
                    // The one entry is three strings: the name, then a description and a key
                    // binding, both empty as in the single questions above.
                    writer.WriteStructureStart();
                    writer.WriteString("按下");
                    writer.WriteString("");
                    writer.WriteString("");
                    writer.WriteArrayEnd(array);
                    context.Reply(writer.CreateMessage());
                    return true;
                }
            case "DoAction":
                // The index is checked first, so any other than 0 answers false and presses
                // nothing.
                AtspiReply.Bool(context, context.Request.GetBodyReader().ReadInt32() == 0 && world.Accessible.Press(world, node.Id));
                return true;
        }
        return false;
    }

    /// <summary>
    /// Reached for any target and any interface name, as the interface asked about is an argument
    /// here and not the one Handle checked. That is why PropertyNames and Property repeat the
    /// guards on kind and focus.
    /// </summary>
    bool PropertiesCall(MethodContext context, string member, Target t)
    {
        var reader = context.Request.GetBodyReader();
        switch (member)
        {
            case "Get":
                {
                    var (iface, name) = (reader.ReadString(), reader.ReadString());
                    // Null means that there is no such property on this target. An empty string,
                    // as for Description, is a value and is sent.
                    if (Property(iface, name, t) is not { } value)
                    {
                        context.ReplyError("org.freedesktop.DBus.Error.UnknownProperty", $"{iface}.{name}");
                        return true;
                    }
                    using var writer = context.CreateReplyWriter("v");
                    writer.WriteVariant(value);
                    context.Reply(writer.CreateMessage());
                    return true;
                }
            case "GetAll":
                {
                    var iface = reader.ReadString();
                    using var writer = context.CreateReplyWriter("a{sv}");
                    // Values come through Property, so GetAll and Get cannot differ on one; a
                    // listed name without a value is left out. An interface without properties
                    // gives an empty dictionary, not an error.
                    writer.WriteDictionary(PropertyNames(iface, t)
                        .Select(n => (Name: n, Value: Property(iface, n, t)))
                        .Where(p => p.Value is not null)
                        .Select(p => new KeyValuePair<string, VariantValue>(p.Name, p.Value!.Value)));
                    context.Reply(writer.CreateMessage());
                    return true;
                }
            case "Set":
                {
                    // The registry numbers each application; nothing else can be set.
                    var (iface, name) = (reader.ReadString(), reader.ReadString());
                    if (iface == Atspi.Application && name == "Id" && t.Kind == Kind.Root)
                    {
                        // The variant follows the two names in the body, so it can only be read
                        // after them. A value that is not an Int32 leaves the number as it was,
                        // and the caller still gets the empty reply.
                        var value = reader.ReadVariantValue();
                        if (value.Type == VariantValueType.Int32)
                            state.ApplicationId = value.GetInt32();
                        context.Reply(context.CreateReplyWriter("").CreateMessage());
                    }
                    else
                        context.ReplyError("org.freedesktop.DBus.Error.PropertyReadOnly", $"{iface}.{name}");
                    return true;
                }
        }
        return false;
    }

    /// <summary>
    /// The names GetAll walks through. A property added to Property but not here is answered by Get
    /// and missing from GetAll.
    /// </summary>
    static string[] PropertyNames(string iface, Target t) => iface switch
    {
        Atspi.Accessible => ["Name", "Description", "Parent", "ChildCount", "Locale", "AccessibleId", "HelpText"],
        Atspi.Application when t.Kind == Kind.Root => ["ToolkitName", "Version", "AtspiVersion", "Id"],
        Atspi.Action when t.Node?.Has(AccessibleStates.Focusable) == true => ["NActions"],
        _ => [],
    };

    /// <summary>
    /// The single source of property values, matched on interface and name together. ChildCount is
    /// counted from Children, so it agrees with GetChildren and the range GetChildAtIndex accepts.
    /// </summary>
    VariantValue? Property(string iface, string name, Target t) => (iface, name) switch
    {
        (Atspi.Accessible, "Name") => Name(t),
        (Atspi.Accessible, "Description") => "",
        (Atspi.Accessible, "HelpText") => "",
        (Atspi.Accessible, "Parent") => RefValue(Ref(t)),
        (Atspi.Accessible, "ChildCount") => Children(t).Count,
        (Atspi.Accessible, "Locale") => AtspiState.Locale,
        (Atspi.Accessible, "AccessibleId") => t.Node is { } node ? node.Id.ToString(System.Globalization.CultureInfo.InvariantCulture) : t.Kind switch
        {
            Kind.Frame => "screen",
            Kind.Notice => "notice",
            _ => "",
        },
        (Atspi.Application, "ToolkitName") when t.Kind == Kind.Root => AtspiState.ApplicationName,
        (Atspi.Application, "Version") when t.Kind == Kind.Root => AtspiState.Version,
        (Atspi.Application, "AtspiVersion") when t.Kind == Kind.Root => "2.1",
        (Atspi.Application, "Id") when t.Kind == Kind.Root => state.ApplicationId,
        (Atspi.Action, "NActions") when t.Node?.Has(AccessibleStates.Focusable) == true => 1,
        _ => (VariantValue?)null,
    };

    /// <summary>
    /// The path is wrapped as an ObjectPath so that the variant holds a string and an object path,
    /// the (so) form of a reference; a bare string would change its signature.
    /// </summary>
    static VariantValue RefValue((string Name, string Path) r) => VariantValue.Struct(r.Name, new ObjectPath(r.Path));
}
