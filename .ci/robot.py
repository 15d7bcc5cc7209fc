#!/usr/bin/env python3
"""Plays one mini-game of the app in a real window with X pointer events at a child's pace.

The app reports what a child could touch (its --targets file, the tests' own reach check); the
robot aims only there, as a child does: each gesture starts a reaction time after the report it acts
on and goes where things were seen then, and the next gesture acts on a report written after this
one ended. Rules, tried in order each turn, say what to do with what is shown:
  tap:NAME          tap it, whether it also drags or not (NAME * is any tap target but the back and skip buttons)
  drag:NAME>PLACE   press on NAME, carry it to PLACE (a target or a --place name), let go;
                    more places (>A>B) are passed through in turn, @S after them rests S s after the press,
                    ~S stays S s at the last place before letting go; NAME=END carries NAME so that its
                    working end END (a --place name, such as a tool's tip), as it was seen before the
                    press, comes onto the places
A * in a NAME stands for any letters within one part of a target's path (Tray/*/* is any grandchild of Tray).
  hold:NAME@S       press on NAME for S seconds
  rub:NAME>PLACE@S  press on NAME, carry it to PLACE and rub it back and forth across it for about S seconds
A #N after a rule lets it act at most N times (a bottle carried over the eye once, then tapped).
The run passes once the app has left the starting scene (or shows --until NAME) and fails after
--bound seconds, naming the last target it tried. Run it under an X display (xvfb-run).
"""
import argparse, fnmatch, os, struct, subprocess, sys, time, zlib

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
    scene = lines[0].split()[3]
    shown = {}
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
    ap.add_argument("--fixed-step", action="store_true")
    ap.add_argument("--shots", type=float, default=0, help="a screenshot every S seconds into OUT")
    ap.add_argument("--window", help="the window's size, WxH (the app's default otherwise)")
    ap.add_argument("rules", nargs="*")
    a = ap.parse_args()
    os.makedirs(a.out, exist_ok=True)
    report = os.path.join(a.out, "targets.txt")
    places = sorted({p for r in a.rules if r.startswith("drag:") for p in drag_names(r[5:])[1:]}
                    | {r[4:].partition("@")[0].partition(">")[2] for r in a.rules if r.startswith("rub:")})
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
            if scene != a.scene or (a.until and pick(shown, a.until, None)):
                print(f"robot {a.scene}: ended in {now:.1f} s ({'now ' + scene if scene != a.scene else a.until + ' shown'}); last target tried: {last}")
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
                    name, place = pick(shown, name, None), pick(shown, place, None)
                    if name is None or place is None:
                        continue
                    react(seen)
                    x, y = shown[name][1:3]
                    px, py, width = shown[place][1:4]
                    last = f"rub {name} from {x},{y} over {place} at {px},{py} for {seconds} s"
                    say(started, last)
                    # Back and forth across the middle of the place, a third of its width either side.
                    reach = max(1, width // 3)
                    strokes = [(px - reach, py), (px + reach, py)] * max(1, round(float(seconds) * SPEED / (2 * reach)))
                    drag(x, y, [(px, py)] + strokes + [(px, py)], REST_PRESS, REST_LIFT)
                elif verb == "hold":
                    name, seconds = what.split("@")
                    name = pick(shown, name, None)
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
                    name = pick(shown, name, None, turns.get(rule, 0))
                    path = [q for q in (pick(shown, p, None) for p in path) if q is not None]
                    if name is None or not path or (end and end not in shown):
                        continue
                    react(seen)
                    x, y = shown[name][1:3]
                    points = [shown[p][1:3] for p in path]
                    last = f"drag {name} from {x},{y} to " + ", ".join(f"{p} at {q[0]},{q[1]}" for p, q in zip(path, points))
                    if end:
                        last += f" by its {end}"
                    say(started, last)
                    drag(x, y, points, float(rest) if rest else REST_PRESS, float(stay) if stay else REST_LIFT,
                         shown[end][1:3] if end else None)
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
    want = name.split("/")
    found = []
    for n, v in shown.items():
        parts = n.split("/")
        # The corner buttons only when the rule names them ("tap:SkipButton" passes the talk).
        if (parts[-1] in SKIP and parts[-1] != want[-1]) or (kind is not None and v[0] not in kind):
            continue
        if len(parts) >= len(want) and all(fnmatch.fnmatchcase(p, w) for p, w in zip(parts[-len(want):], want)):
            found.append(n)
    return found[turn % len(found)] if found else None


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
    return [name] + ([end] if end else []) + path


def drag(x, y, points, rest, stay=REST_LIFT, end=None):
    """
    Down on the thing, a short rest, on to each point at a child's speed a frame at a time, a rest, up.
    With a working end (where it was seen before the press), the finger keeps to it as a child does
    and goes where that end would come onto each point, had the thing stayed as it was under the finger.
    """
    if end is not None:
        points = [(px + x - end[0], py + y - end[1]) for px, py in points]
    xdo("mousemove", x, y)
    xdo("mousedown", 1)
    time.sleep(rest)
    for tx, ty in points:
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
