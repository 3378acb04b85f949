#!/usr/bin/python3
"""A screen reader's view of the game, through the same AT-SPI library a screen reader uses.

With --without-announcements it listens as an older reader does, for no announcement event (only for a
notification shown).

It prints one JSON object a line: {"ready": true} once it listens; each event the game sends (focus, names,
states, new windows, announcements); and, when asked on stdin, the game's tree. Commands, one a line:
  tree               the shown frame: its title and every object's role, name and states
  press TEXT         presses (its action 0) the focusable object named TEXT, else the first whose name holds it
  focus TEXT         moves the focus (grabFocus) to that object
"""
import json
import sys

import gi

gi.require_version("Atspi", "2.0")
from gi.repository import GLib  # noqa: E402
import pyatspi  # noqa: E402

GAME = "牌战"


def say(**fields):
    print(json.dumps(fields, ensure_ascii=False), flush=True)


def states(acc):
    return sorted(pyatspi.stateToString(s) for s in acc.getState().getStates())


def game():
    desktop = pyatspi.Registry.getDesktop(0)
    for i in range(desktop.childCount):
        app = desktop.getChildAtIndex(i)
        if app is not None and app.name == GAME:
            return app
    return None


def frame():
    app = game()
    if app is None or app.childCount == 0:
        return None
    return app.getChildAtIndex(0)


def objects(shown):
    for i in range(shown.childCount):
        child = shown.getChildAtIndex(i)
        if child is not None:
            yield child


def tree():
    # A screen that changes while it is read loses objects half way: read it again, a few times at most.
    for _ in range(5):
        try:
            shown = frame()
            if shown is None:
                break
            nodes = [{"role": o.getRoleName(), "name": o.name, "states": states(o)} for o in objects(shown)]
            say(tree={"role": shown.getRoleName(), "title": shown.name, "states": states(shown), "objects": nodes})
            return
        except GLib.Error:
            continue
    say(tree=None)


def find(text):
    """The focusable object named TEXT, else the first whose name holds it."""
    shown = frame()
    found = [o for o in objects(shown) if shown is not None] if shown is not None else []
    found = [o for o in found if text in o.name and o.getState().contains(pyatspi.STATE_FOCUSABLE)]
    exact = [o for o in found if o.name == text]
    return (exact or found or [None])[0]


def press(text):
    try:
        target = find(text)
    except GLib.Error:
        target = None
    if target is None:
        say(pressed=None, looked_for=text)
        return
    say(pressed=target.name, done=bool(target.queryAction().doAction(0)))


def grab(text):
    try:
        target = find(text)
    except GLib.Error:
        target = None
    say(focused=None if target is None else target.name,
        done=target is not None and bool(target.queryComponent().grabFocus()))


def on_event(event):
    try:
        source = event.source
        if source is None or source.getApplication() is None or source.getApplication().name != GAME:
            return
        data = event.any_data
        say(event=event.type, role=source.getRoleName(), name=source.name, detail1=event.detail1,
            data=data if isinstance(data, (str, int, float)) else None)
    except GLib.Error:
        # An object of a screen already gone: nothing to tell.
        pass


def on_command(channel, condition):
    line = channel.readline()
    if not line:
        GLib.idle_add(pyatspi.Registry.stop)
        return False
    command, _, text = line.strip().partition(" ")
    if command == "tree":
        tree()
    elif command == "press":
        press(text)
    elif command == "focus":
        grab(text)
    return True


kinds = ["object:state-changed:focused", "object:state-changed:checked", "object:state-changed:selected",
         "object:state-changed:showing", "object:property-change:accessible-name", "window:activate", "focus:"]
if "--without-announcements" not in sys.argv:
    kinds.append("object:announcement")
for kind in kinds:
    pyatspi.Registry.registerEventListener(on_event, kind)
GLib.io_add_watch(GLib.IOChannel.unix_new(sys.stdin.fileno()), GLib.IO_IN | GLib.IO_HUP, on_command)
GLib.idle_add(lambda: say(ready=True) and False)
pyatspi.Registry.start()
