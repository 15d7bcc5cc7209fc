#!/usr/bin/env python3
"""Plays one mini-game of the app in a real window with X pointer events at a child's pace.

The app reports what a child could touch (its --targets file, the tests' own reach check); the
robot aims only there, as a child does: each gesture starts a reaction time after the report it acts
on and goes where things were seen then, and the next gesture acts on a report written after this
one ended. Rules, tried in order each turn, say what to do with what is shown:
  tap:NAME          tap it, whether it also drags or not (NAME * is any tap target but the back and skip buttons)
  drag:NAME>PLACE   press on NAME, carry it to PLACE (a target or a --place name), let go;
                    more places (>A>B) are passed through in turn, @S after them rests S s after the press,
                    ~S stays S s at the last place before letting go; a place (DX,DY) is that many pixels
                    on from the one before (a lid pushed up: >(0,-120)); a place written !PLACE is looked for once
                    the thing is held (a seat that lights up only while a rider is carried); NAME=END carries NAME so that its
                    working end END (a --place name, such as a tool's tip), as it was seen before the
                    press, comes onto the places
A * in a NAME stands for any letters within one part of a target's path (Tray/*/* is any grandchild of Tray).
  hold:NAME@S       press on NAME for S seconds
  rub:NAME>PLACE@S  press on NAME, carry it to PLACE and rub it back and forth across it for about S seconds;
                    NAME=END>PLACE@S rubs the thing's working end END (a tool's tip) across the place
  steer:NAME>THING@S  press on NAME and keep the finger down for S seconds, moving it toward THING
                    (the nearest of those shown) wherever it is seen to go: a swimmer or a runner led by the finger
  pan:NAME>THING>PLACE@S  press on NAME and slide it until THING is seen on PLACE (at most S seconds): a view
                    dragged round, whichever way it follows the finger; lifts and grips again at the window's
                    edge, and does nothing while THING is already there
  turn:NAME@S       press on NAME and swing the finger round it, a turn one way and, the next time, the other
                    (about S seconds a turn): a crooked bone turned straight
  lever:NAME>THING>PLACE@S  press on NAME and push it left or right, toward the side PLACE lies of THING,
                    until THING is over PLACE (at most S seconds): a joystick; nothing while THING is already there
NAME may be "screen", the whole window, where a scene reads a press anywhere (a tap to jump, a finger the
animal swims toward); the finger then goes down at the window's middle, or with "screen+THING" where THING
is drawn (a throw flicked from the boat). Any other NAME is a tap or drag target.
A #N after a rule lets it act at most N times (a bottle carried over the eye once, then tapped). Where a place's
name has a *, each time the rule acts it goes to the next of the things it stands for (the next thorn).
The run passes once the app has left the starting scene (or shows --until NAME) and fails after
--bound seconds, naming the last target it tried. --follow NAME (again, or A,B) carries the run on into
that scene when the app goes there, with the same rules, as a child goes on from a home or an opening
into the scene it leads to; the run then passes once the last scene followed is left. Run it under an X display (xvfb-run).
"""
import argparse, fnmatch, math, os, struct, subprocess, sys, time, zlib

def hand_numbers():
    """The hand's numbers, read from the test kit's Hand.cs so that one place says them."""
    import re
    path = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "tests", "testkit", "Hand.cs")
    with open(path, encoding="utf-8") as f:
        text = f.read()
    found = dict(re.findall(r"public const (?:float|int) (\w+) = ([0-9.]+)f?;", text))
    need = ("DragSpeed", "RestAfterPress", "RestBeforeLift", "TapFrames", "TapGap", "ReactionTime")
    missing = [n for n in need if n not in found]
    if missing:
        sys.exit(f"robot: {path} no longer says {', '.join(missing)}")
    return {n: float(found[n]) for n in need}


# The child's pace comes from tests/testkit/Hand.cs, the driver's hand, so both play alike.
_HAND = hand_numbers()
SPEED = _HAND["DragSpeed"]              # px a second, a child's drag
REST_PRESS = _HAND["RestAfterPress"]    # still after the press before moving
REST_LIFT = _HAND["RestBeforeLift"]     # still where the move ends before lifting
TAP_HELD = _HAND["TapFrames"] / 60.0    # a tap's finger is down a few frames
TAP_GAP = _HAND["TapGap"]               # at most two taps a second
REACTION = _HAND["ReactionTime"]        # from seeing a thing to the hand's start
SKIP = {"BackButton", "SkipButton", "HomeButton"}


def xdo(*args):
    subprocess.run(["xdotool", *map(str, args)], check=True)


def read(path, after=0.0):
    """
    The latest report written after the wall time given: (when it was written, scene, {name: (kind, x, y,
    width, height)}, the point a finger goes down at and the size of the rectangle drawn), or None while
    there is none.
    """
    try:
        written = os.stat(path).st_mtime
        if written <= after:
            return None
        lines = open(path).read().splitlines()
    except OSError:
        return None
    if not lines or not lines[0].startswith("frame ") or lines[-1] != "end":
        return None
    head = lines[0].split()
    scene = head[3]
    width, height = (int(v) for v in head[5].split("x"))
    # The whole window, for scenes that take a press anywhere: never a tap target of "*".
    shown = {"screen": ("screen", width // 2, height // 2, width, height)}
    for line in lines[1:-1]:
        kind, name, rect, point, _ = line.split("\t", 4)
        if kind == "no":
            continue
        x, y = (int(v) for v in point.split())
        width, height = (int(v) for v in rect.split()[2:])
        shown.setdefault(name, (kind, x, y, width, height))
    return written, scene, shown


def main():
    ap = argparse.ArgumentParser()
    ap.add_argument("--app", required=True)
    ap.add_argument("--scene", required=True)
    ap.add_argument("--out", required=True)
    ap.add_argument("--bound", type=float, default=60)
    ap.add_argument("--until")
    ap.add_argument("--follow", action="append", default=[], help="a scene (or A,B) the run goes on into")
    ap.add_argument("--fixed-step", action="store_true")
    ap.add_argument("--shots", type=float, default=0, help="a screenshot every S seconds into OUT")
    ap.add_argument("--window", help="the window's size, WxH (the app's default otherwise)")
    ap.add_argument("rules", nargs="*")
    a = ap.parse_args()
    os.makedirs(a.out, exist_ok=True)
    report = os.path.join(a.out, "targets.txt")
    # The app reports every thing whose name starts as a starred place's does; the rule's own pattern
    # (Penguin[0-9]*, any penguin but not the canvas) then picks among them.
    places = sorted({glob_prefix(p) for r in a.rules for p in rule_places(r)} - {"screen"})
    cmd = ["dotnet", a.app, "--scene", a.scene, "--data", os.path.join(a.out, "data"), "--targets", report]
    for p in places:
        cmd += ["--place", p]
    if a.fixed_step:
        cmd.append("--fixed-step")
    if a.window:
        cmd += ["--window", a.window]
    log = open(os.path.join(a.out, "app.txt"), "w")
    app = subprocess.Popen(cmd, stdout=log, stderr=subprocess.STDOUT)
    rules = a.rules or ["tap:*"]
    follow_into = {n for f in a.follow for n in f.split(",") if n}
    playing = a.scene  # the scene the robot plays now: the start, then each followed one it is led into
    turns = {}
    last, last_tap, started, shot_at, shot_n = "nothing yet", 0.0, time.monotonic(), 0.0, 0
    looked = 0.0  # the wall time the last gesture ended: a child looks again before the next
    try:
        window = subprocess.run(["timeout", "30", "xdotool", "search", "--sync", "--name", "Pindle Pack"],
                                capture_output=True, text=True).stdout.split()
        if not window:
            sys.exit(f"robot {a.scene}: the app's window did not open")
        while True:
            now = time.monotonic() - started
            if app.poll() is not None:
                sys.exit(f"robot {a.scene}: the app stopped ({app.returncode}); last target tried: {last}")
            if now > a.bound:
                sys.exit(f"robot {a.scene}: the scene did not end within {a.bound:.0f} s; last target tried: {last}")
            if a.shots and now >= shot_at:
                screenshot(os.path.join(a.out, f"shot{shot_n:02}.png"))
                shot_at, shot_n = now + a.shots, shot_n + 1
            got = read(report, looked)
            if got is None:
                time.sleep(0.1)
                continue
            seen, scene, shown = got
            if scene != playing and scene in follow_into:
                say(started, f"followed into {scene}")
                playing = scene
            if scene != playing or (a.until and pick(shown, a.until, None)):
                print(f"robot {a.scene}: ended in {now:.1f} s ({'now ' + scene if scene != playing else a.until + ' shown'}); last target tried: {last}")
                return
            acted = False
            for rule in rules:
                verb, what = rule.split(":", 1)
                what, _, most = what.partition("#")
                if most and turns.get(rule, 0) >= int(most):
                    continue
                if verb == "tap":
                    # Any tap target; a thing named is tapped whether it also drags or not, as a child taps what it sees.
                    name = pick(shown, what, ("tap",) if what == "*" else ("tap", "drag"), turns.get(rule, 0))
                    if name is None:
                        continue
                    wait = last_tap + TAP_GAP - time.monotonic()
                    if wait > 0:
                        time.sleep(wait)
                    react(seen)
                    x, y = shown[name][1:3]
                    last = f"tap {name} at {x},{y}"
                    say(started, last)
                    xdo("mousemove", x, y)
                    xdo("mousedown", 1)
                    time.sleep(TAP_HELD)
                    xdo("mouseup", 1)
                    last_tap = time.monotonic()
                elif verb == "rub":
                    head, _, seconds = what.partition("@")
                    name, _, place = head.partition(">")
                    name, _, end = name.partition("=")
                    name, place = grip(shown, name), pick(shown, place, None, turns.get(rule, 0))
                    if name is None or place is None or (end and end not in shown):
                        continue
                    react(seen)
                    x, y = shown[name][1:3]
                    px, py, width = shown[place][1:4]
                    last = f"rub {name} from {x},{y} over {place} at {px},{py} for {seconds} s" + (f" by its {end}" if end else "")
                    say(started, last)
                    # Back and forth across the middle of the place, a third of its width either side.
                    reach = max(1, width // 3)
                    strokes = [(px - reach, py), (px + reach, py)] * max(1, round(float(seconds) * SPEED / (2 * reach)))
                    drag(x, y, [(px, py)] + strokes + [(px, py)], REST_PRESS, REST_LIFT, shown[end][1:3] if end else None)
                elif verb == "turn":
                    name, _, seconds = what.partition("@")
                    name = grip(shown, name, turns.get(rule, 0))
                    if name is None:
                        continue
                    react(seen)
                    x, y, width, height = shown[name][1:5]
                    # Each of several in turn, then each again the other way.
                    many = max(1, sum(1 for n in shown if pick({n: shown[n]}, what.partition("@")[0], ("tap", "drag"))))
                    way = 1 if (turns.get(rule, 0) // many) % 2 == 0 else -1
                    last = f"turn {name} at {x},{y} {'clockwise' if way > 0 else 'anticlockwise'} for {seconds or 2} s"
                    say(started, last)
                    # Out from the middle to its edge, then once round at that distance, a frame a step.
                    reach = max(20, max(width, height) // 2)
                    n = max(8, round(float(seconds or 2) * 60))
                    ring = [(round(x + reach * math.cos(way * 2 * math.pi * i / n)), round(y + reach * math.sin(way * 2 * math.pi * i / n)))
                            for i in range(n + 1)]
                    drag(x, y, ring, REST_PRESS, REST_LIFT)
                elif verb in ("steer", "pan", "lever"):
                    head, _, seconds = what.partition("@")
                    name, *rest = head.split(">")
                    name = grip(shown, name)
                    if name is None or len(rest) != (1 if verb == "steer" else 2):
                        continue
                    thing = pick(shown, rest[0], None)
                    place = pick(shown, rest[1], None) if verb != "steer" else None
                    if thing is None or (verb != "steer" and place is None):
                        continue
                    # Close enough already (for a lever twice as loose as where the gesture stops, so the
                    # drift after the lift does not start it again).
                    if verb != "steer" and on_place(shown, thing, place, verb == "lever", 2 if verb == "lever" else 1):
                        continue
                    react(seen)
                    x, y = shown[name][1:3]
                    last = f"{verb} {name} from {x},{y} " + (f"toward {rest[0]}" if verb == "steer" else f"until {thing} is on {place}") + f" for at most {seconds} s"
                    say(started, last)
                    say(started, "  " + follow(report, verb, shown[name], rest, float(seconds or 3)))
                elif verb == "hold":
                    name, seconds = what.split("@")
                    name = grip(shown, name)
                    if name is None:
                        continue
                    react(seen)
                    x, y = shown[name][1:3]
                    last = f"hold {name} at {x},{y} for {seconds} s"
                    say(started, last)
                    xdo("mousemove", x, y)
                    xdo("mousedown", 1)
                    time.sleep(float(seconds))
                    xdo("mouseup", 1)
                else:
                    name, end, path, rest, stay = drag_rule(what)
                    name = grip(shown, name, turns.get(rule, 0))
                    if name is None:
                        continue
                    x, y = shown[name][1:3]
                    # A place "(dx,dy)" is that many pixels on from the point before (a lid pushed up).
                    points, named = [], []
                    for p in path:
                        if p.startswith("!"):
                            # Seen only once the thing is held: found after the press, in drag().
                            points.append(p[1:])
                            named.append(p)
                            continue
                        by = shift(p)
                        q = (by, None) if by else (None, pick(shown, p, None, turns.get(rule, 0)))
                        if q == (None, None):
                            continue
                        before = points[-1] if points and not isinstance(points[-1], str) else (x, y)
                        points.append((before[0] + by[0], before[1] + by[1]) if by else shown[q[1]][1:3])
                        named.append(p if by else q[1])
                    path = named
                    if not path or (end and end not in shown):
                        continue
                    react(seen)
                    last = f"drag {name} from {x},{y} to " + ", ".join(p if isinstance(q, str) else f"{p} at {q[0]},{q[1]}" for p, q in zip(path, points))
                    if end:
                        last += f" by its {end}"
                    say(started, last)
                    drag(x, y, points, float(rest) if rest else REST_PRESS, float(stay) if stay else REST_LIFT,
                         shown[end][1:3] if end else None, report)
                acted = True
                looked = time.time()
                turns[rule] = turns.get(rule, 0) + 1
                break
            time.sleep(0.05 if acted else 0.1)
    finally:
        if app.poll() is None:
            app.terminate()
            try:
                app.wait(10)
            except subprocess.TimeoutExpired:
                app.kill()


def react(seen):
    """
    A child's hand starts a reaction time after the sight it acts on, and goes where things were then:
    a thing that has moved on since is missed, as a child misses it.
    """
    wait = seen + REACTION - time.time()
    if wait > 0:
        time.sleep(wait)


def say(started, what):
    """One line a gesture, with the seconds since the start, for the run's log."""
    print(f"{time.monotonic() - started:7.2f} {what}", flush=True)


def pick(shown, name, kind, turn=0):
    """
    The shown target the rule's name stands for: a target's path (Parent/Name) whose last parts it
    names, where a * in a part stands for any letters (Cell_* any name starting so, Tray/*/* any
    grandchild of Tray); * alone is any tap target. Kind: the kinds of target it may be, or None for
    any. Of several, the rule's turn-th (counted round), so a rule that acts again tries the next one.
    """
    if name == "screen":
        return name if name in shown else None
    want = name.split("/")
    found = []
    for n, v in shown.items():
        if n == "screen":
            continue
        parts = n.split("/")
        # The corner buttons only when the rule names them ("tap:SkipButton" passes the talk).
        if (parts[-1] in SKIP and parts[-1] != want[-1]) or (kind is not None and v[0] not in kind):
            continue
        if len(parts) >= len(want) and all(fnmatch.fnmatchcase(p, w) for p, w in zip(parts[-len(want):], want)):
            found.append(n)
    return found[turn % len(found)] if found else None


def rule_places(rule):
    """The names a rule needs reported where they are drawn, beyond the targets: its places and working ends."""
    verb, _, what = rule.partition(":")
    what = what.partition("#")[0]
    head = what.partition("@")[0]
    # A press on the screen where a thing is drawn asks where that thing is.
    first = head.partition(">")[0].partition("=")[0]
    pressed = [first[7:]] if first.startswith("screen+") else []
    if verb == "drag":
        return drag_names(what)[1:] + pressed
    if verb == "rub":
        name, _, place = head.partition(">")
        return [place] + name.split("=")[1:] + pressed
    if verb in ("steer", "pan", "lever"):
        return head.split(">")[1:] + pressed
    return pressed


def glob_prefix(name):
    """A place name as the app takes it: up to its first pattern letter, then a star."""
    at = min((name.find(c) for c in "*?[" if c in name), default=-1)
    return name if at < 0 else name[:at] + "*"


def on_place(shown, thing, place, across, loose=1):
    """Whether THING is seen on PLACE: within a quarter of the place's size, times loose (across: left or right only)."""
    tx, ty = shown[thing][1:3]
    px, py, pw, ph = shown[place][1:5]
    near_x = abs(tx - px) <= loose * max(6, pw / 4)
    return near_x if across else near_x and abs(ty - py) <= loose * max(6, ph / 4)


def nearest(shown, name, x, y):
    """Of the shown things a name stands for, the one nearest the finger (or None)."""
    found = [n for n in shown if pick({n: shown[n]}, name, None) is not None]
    return min(found, key=lambda n: (shown[n][1] - x) ** 2 + (shown[n][2] - y) ** 2) if found else None


def follow(report, verb, grip, names, seconds):
    """
    The finger down on the grip and kept there while it moves by what is seen, a reaction time late, a
    frame at a time at a child's speed: toward a thing (steer), sliding a view until a thing is on a place
    (pan: which way the view follows the finger is learned from what it does), or pushing a stick left or
    right until a thing is over a place (lever). Lifts when done or after the seconds given.
    """
    width, height = grip[3:5] if grip[0] == "screen" else (None, None)
    x, y = grip[1:3]
    sights = []                    # the reports seen during the gesture, oldest first
    gain = [1.0, 1.0]              # how a pan's thing moves for the finger's move, per axis
    before = None                  # (finger, thing) at the last sight a pan learned from
    xdo("mousemove", x, y)
    xdo("mousedown", 1)
    time.sleep(REST_PRESS)
    start_x, end_at = x, time.monotonic() + seconds
    tx, ty = x, y
    why = "time up"
    while time.monotonic() < end_at:
        got = read(report, sights[-1][0][0] if sights else 0.0)
        if got is not None:
            # With where the finger was when the app wrote it: what the app then showed answered that.
            sights.append((got, (x, y)))
            if width is None:
                width, height = got[2]["screen"][3:5]
        # What the child acts on: the latest sight at least a reaction time old.
        seen = next((g for g in reversed(sights) if g[0][0] <= time.time() - REACTION), None)
        if seen is not None:
            (_, _, shown), finger = seen
            if verb == "steer":
                thing = nearest(shown, names[0], x, y)
                if thing is not None:
                    tx, ty = shown[thing][1:3]
            else:
                thing, place = pick(shown, names[0], None), pick(shown, names[1], None)
                if thing is None or place is None:
                    why = "lost sight of it"
                    break
                (hx, hy), (px, py) = shown[thing][1:3], shown[place][1:3]
                if verb == "lever" and before is not None and before[2] is not seen and seen[0][0] > before[2][0][0]:
                    # A lever moves the thing on by itself: a child lets go a little before it arrives, by
                    # where it would be when the hand lifts, from how fast it was seen to go.
                    speed = (hx - before[1][0]) / (seen[0][0] - before[2][0][0])
                    ahead = speed * (time.time() - seen[0][0] + REST_LIFT)
                    shown = dict(shown)
                    shown[thing] = (shown[thing][0], round(hx + ahead), *shown[thing][2:])
                if verb == "lever" and (before is None or before[2] is not seen):
                    before = (finger, (hx, hy), seen)
                if on_place(shown, thing, place, verb == "lever"):
                    why = f"{thing} on {place}"
                    break
                if verb == "lever":
                    # Pushed a third of the grip's width toward the side the place lies (the finger stays on
                    # the stick); past it the thing has overshot.
                    side = 1 if px > hx else -1
                    if (x - start_x) * side < 0:
                        why = "past it"
                        break
                    tx, ty = start_x + side * max(12, grip[3] // 3), grip[2]
                else:
                    if before is not None and before[2] is not seen:
                        (fx, fy), (ox, oy) = before[0], before[1]
                        for axis, moved, went in ((0, finger[0] - fx, hx - ox), (1, finger[1] - fy, hy - oy)):
                            if abs(moved) > 15 and abs(went) > 5:
                                g = went / moved
                                gain[axis] = max(g, 0.25) if g > 0 else min(g, -0.25)
                            elif abs(moved) > 40 and abs(went) < 3:
                                # A view that slides one way only (a row of places): that way alone counts.
                                gain[axis] = None
                    before = (finger, (hx, hy), seen)
                    tx = finger[0] + (px - hx) / gain[0] if gain[0] else finger[0]
                    ty = finger[1] + (py - hy) / gain[1] if gain[1] else finger[1]
                    if gain[1] is None and on_place(shown, thing, place, True):
                        why = f"{thing} on {place}"
                        break
                    edge = 4
                    if not (edge <= tx < width - edge and edge <= ty < height - edge):
                        # The finger would leave the window: lift and grip again in the middle, as a child does.
                        xdo("mouseup", 1)
                        x, y = width // 2, height // 2
                        xdo("mousemove", x, y)
                        time.sleep(REACTION)
                        xdo("mousedown", 1)
                        time.sleep(REST_PRESS)
                        sights.clear()
                        before = None
                        continue
        step = SPEED / 60
        dist = ((tx - x) ** 2 + (ty - y) ** 2) ** 0.5
        if dist > 0:
            k = min(1.0, step / dist)
            x, y = x + (tx - x) * k, y + (ty - y) * k
            if width is not None:
                x, y = min(max(x, 1), width - 2), min(max(y, 1), height - 2)
            xdo("mousemove", round(x), round(y))
        time.sleep(1 / 60)
    time.sleep(REST_LIFT)
    xdo("mouseup", 1)
    return f"lifted at {round(x)},{round(y)}: {why}"


def grip(shown, name, turn=0):
    """
    What a finger goes down on: a target of the name (tap or drag), the window ("screen"), or the window
    where a thing is drawn ("screen+Boat": a scene that takes a press anywhere, started by the boat).
    """
    if name.startswith("screen+"):
        at = pick(shown, name[7:], None)
        if at is None:
            return None
        shown[name] = ("screen", *shown[at][1:3], *shown["screen"][3:5])
        return name
    return pick(shown, name, ("tap", "drag"), turn)


def drag_rule(what):
    """A drag rule's words: the thing, its working end ("" if none), the places, the rest after the press and the stay at the end ("" if not given)."""
    what = what.partition("#")[0]
    what, _, stay = what.partition("~")
    what, _, rest = what.partition("@")
    head, *path = what.split(">")
    name, _, end = head.partition("=")
    return name, end, path, rest, stay


def drag_names(what):
    """The names a drag rule's words hold: the thing, then its working end if any, then the places."""
    name, end, path, _, _ = drag_rule(what)
    return [name] + ([end] if end else []) + [p.lstrip("!") for p in path if not shift(p)]


def shift(place):
    """A place written "(dx,dy)": the move in pixels it stands for, or None for a named place."""
    if not (place.startswith("(") and place.endswith(")")):
        return None
    try:
        dx, dy = (int(v) for v in place[1:-1].split(","))
    except ValueError:
        return None
    return dx, dy


def drag(x, y, points, rest, stay=REST_LIFT, end=None, report=None):
    """
    Down on the thing, a short rest, on to each point at a child's speed a frame at a time, a rest, up.
    With a working end (where it was seen before the press), the finger keeps to it as a child does
    and goes where that end would come onto each point, had the thing stayed as it was under the finger.
    A point given by name is a place shown only once the thing is held: looked for, a reaction time
    after the press, in a report written since; not shown then, the finger lets go where it is.
    """
    pressed, x0, y0 = time.time(), x, y
    xdo("mousemove", x, y)
    xdo("mousedown", 1)
    time.sleep(rest)
    for point in points:
        if isinstance(point, str):
            point = held_place(report, point, pressed)
            if point is None:
                break
        tx, ty = point
        if end is not None:
            tx, ty = tx + x0 - end[0], ty + y0 - end[1]
        dist = ((tx - x) ** 2 + (ty - y) ** 2) ** 0.5
        steps = max(1, int(dist / SPEED * 60))
        begin = time.monotonic()
        for i in range(1, steps + 1):
            xdo("mousemove", round(x + (tx - x) * i / steps), round(y + (ty - y) * i / steps))
            pause = begin + i / 60 - time.monotonic()
            if pause > 0:
                time.sleep(pause)
        x, y = tx, ty
    time.sleep(stay)
    xdo("mouseup", 1)


def held_place(report, name, pressed):
    """Where a place shown only while a thing is held is seen: the first report written after the press, a reaction time on."""
    give_up = time.monotonic() + 2
    while report is not None and time.monotonic() < give_up:
        got = read(report, pressed + 0.1)
        if got is not None:
            react(got[0])
            found = pick(got[2], name, None)
            return got[2][found][1:3] if found else None
        time.sleep(0.05)
    return None


def screenshot(path):
    """The display as a PNG, from xwd's 32-bit picture of the root window (a look for a person, not a check)."""
    try:
        raw = subprocess.run(["xwd", "-root", "-silent"], capture_output=True, check=True).stdout
    except (OSError, subprocess.CalledProcessError):
        return
    head = struct.unpack(">25I", raw[:100])
    size, width, height, bpp, line, ncolors = head[0], head[4], head[5], head[11], head[12], head[19]
    if bpp != 32:
        return
    at = size + ncolors * 12
    rows = b"".join(b"\0" + bytes(raw[at + r * line + x * 4 + c] for x in range(width) for c in (2, 1, 0)) for r in range(height))
    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data))
    with open(path, "wb") as f:
        f.write(b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", width, height, 8, 2, 0, 0, 0))
                + chunk(b"IDAT", zlib.compress(rows, 1)) + chunk(b"IEND", b""))


if __name__ == "__main__":
    main()
