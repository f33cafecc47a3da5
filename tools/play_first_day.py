#!/usr/bin/env python3
"""Plays a new player's first day in the real game window under Xvfb, with real X input only.

It starts Xvfb and the built game with --probe, acts through xdotool (keys held down and let go, mouse motion,
clicks), and reads the probe's JSON lines only to see: where the camera looks, which buttons are shown where, what
the HUD says and where objects show on screen. Every step saves a screenshot. At the end it closes the window and
checks that the newest save slot holds the dollars the HUD showed.

Needs python3 (standard library only), Xvfb and xdotool; imagemagick's import for screenshots if present.
Exit status: 0 when every step passed, 1 when one failed (the log says which), 2 when a tool is missing.
"""
import argparse
import ctypes
import ctypes.util
import json
import math
import os
import shutil
import subprocess
import sys
import tempfile
import time

# Open floor the straight walks go through (metres, y up), as the first-hour test walks.
BACK_AISLE = (0.0, 8.4)
COMPUTER_SPOT = (-4.45, 8.4)
COMPUTER = (-5.52, 0.97, 8.4)
BEFORE_DELIVERY = (3.4, 7.6)
BEFORE_SHELF_UNIT = (-1.6, 7.5)
BEFORE_BIN = (4.4, 4.6)
SHELF = (-1.6, 0.31, 6.41)
TRASH_BIN = (5.4, 0.45, 4.3)
BEFORE_SIGN = (1.75, 2.5)
DOOR_SIGN = (1.75, 1.55, 0.05)
SHOP_ENTRY = "Entry_3/AddToCartButton"
BOX_SIZE = 12

HOLD = 0.12  # raylib polls once a frame: a key or button is held at least this long


class StepFailed(Exception):
    pass


class Session:
    def __init__(self, args, out):
        self.args = args
        self.out = out
        self.data = os.path.join(out, "data")
        self.probe_path = os.path.join(out, "probe.jsonl")
        self.env = dict(os.environ, DISPLAY=args.display)
        self.procs = []
        self.window = None
        self.step_no = 0
        self.started = time.monotonic()
        self.yaw_per_px = None
        self.pitch_per_px = None

    # ---- processes ----

    def start(self):
        os.makedirs(self.data, exist_ok=True)
        xvfb = subprocess.Popen(["Xvfb", self.args.display, "-screen", "0", "1280x720x24", "-nolisten", "tcp"],
                                stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
        self.procs.append(xvfb)
        self.wait(lambda: subprocess.run(["xdotool", "getdisplaygeometry"], env=self.env,
                                         capture_output=True).returncode == 0, 10, "Xvfb did not start")
        log = open(os.path.join(self.out, "game.log"), "w")
        game = subprocess.Popen(["dotnet", self.args.dll, "--data-dir", self.data, "--windowed", "1280x720",
                                 "--seed", str(self.args.seed), "--probe", self.probe_path],
                                env=self.env, stdout=log, stderr=subprocess.STDOUT)
        self.procs.append(game)
        self.game = game
        self.wait(lambda: self.find_window() is not None, 60, "the game window did not open")
        self.wait(lambda: self.probe() is not None, 60, "the probe wrote nothing")

    def find_window(self):
        r = subprocess.run(["xdotool", "search", "--onlyvisible", "--name", "Supermarket"], env=self.env,
                           capture_output=True, text=True)
        ids = r.stdout.split()
        if ids:
            self.window = ids[0]
        return self.window

    def stop(self):
        for p in reversed(self.procs):
            if p.poll() is None:
                p.terminate()
                try:
                    p.wait(10)
                except subprocess.TimeoutExpired:
                    p.kill()

    # ---- eyes ----

    def probe(self):
        """The newest complete probe line."""
        try:
            with open(self.probe_path, "rb") as f:
                f.seek(0, os.SEEK_END)
                size = f.tell()
                f.seek(max(0, size - 262144))
                lines = f.read().split(b"\n")
        except FileNotFoundError:
            return None
        for line in reversed(lines):
            if line.strip():
                try:
                    return json.loads(line)
                except json.JSONDecodeError:
                    continue
        return None

    def fresh(self, after=None):
        """A probe line written after the given frame (after the input just sent has been seen)."""
        start = self.probe()
        mark = after if after is not None else (start["frame"] if start else -1)
        deadline = time.monotonic() + 20
        while time.monotonic() < deadline:
            p = self.probe()
            if p and p["frame"] > mark:
                return p
            time.sleep(0.02)
        raise StepFailed("the game stopped writing the probe")

    def settled(self):
        """Waits for the view to stop turning: motion may arrive a frame or two after it was sent."""
        p = self.fresh()
        for _ in range(8):
            q = self.fresh(p["frame"])
            if abs(wrap(q["yaw"] - p["yaw"])) < 0.05 and abs(q["pitch"] - p["pitch"]) < 0.05:
                return q
            p = q
        return p

    def button(self, p, suffix=None, text=None):
        for b in p["buttons"]:
            if (suffix and b["path"].endswith(suffix)) or (text is not None and b["text"] == text):
                return b
        return None

    def label(self, p, suffix):
        for l in p["labels"]:
            if l["path"].endswith(suffix):
                return l["text"]
        return None

    def dollars(self, p=None):
        p = p or self.fresh()
        text = self.label(p, "/Dollars")
        if text is None:
            raise StepFailed("no dollars on the HUD")
        return round(float(text.replace("$", "").replace(",", "")), 2)

    def objects(self, p, name):
        return [o for o in p.get("objects", []) if o["name"].endswith(name)]

    def wait(self, condition, seconds, what):
        deadline = time.monotonic() + seconds
        while time.monotonic() < deadline:
            value = condition()
            if value:
                return value
            time.sleep(0.05)
        raise StepFailed(what)

    def wait_button(self, seconds=20, suffix=None, text=None):
        return self.wait(lambda: self.button(self.fresh(), suffix, text), seconds,
                         f"no button {suffix or text!r} within {seconds} s")

    # ---- hands ----

    def xdo(self, *args):
        subprocess.run(["xdotool", *map(str, args)], env=self.env, check=True)

    def key(self, name, hold=HOLD):
        self.xdo("keydown", "--window", self.window, name)
        time.sleep(hold)
        self.xdo("keyup", "--window", self.window, name)
        time.sleep(0.05)

    def move(self, x, y):
        self.xdo("mousemove", "--window", self.window, int(round(x)), int(round(y)))

    def click(self, x, y):
        self.move(x, y)
        time.sleep(0.1)
        self.xdo("mousedown", 1)
        time.sleep(HOLD)
        self.xdo("mouseup", 1)
        time.sleep(0.1)

    def click_button(self, b):
        x, y, w, h = b["rect"]
        self.click(x + w / 2, y + h / 2)

    def press(self, seconds=20, suffix=None, text=None, done=None):
        """Clicks a button once it is shown and still, and again if nothing came of it (a click during a screen's
        show animation is not taken). By default the click has worked when the button is gone."""
        done = done or (lambda p: self.button(p, suffix, text) is None)
        for _ in range(3):
            b = self.wait_button(seconds, suffix, text)
            time.sleep(0.3)
            b = self.button(self.fresh(), suffix, text) or b
            self.click_button(b)
            try:
                return self.wait(lambda: done(self.fresh()), 3, "")
            except StepFailed:
                continue
        raise StepFailed(f"clicking {suffix or text!r} did nothing")

    def click_centre(self):
        p = self.probe()
        self.click(p["width"] / 2, p["height"] / 2)

    def drag(self, x0, y0, x1, y1):
        self.move(x0, y0)
        time.sleep(0.1)
        self.xdo("mousedown", 1)
        time.sleep(HOLD)
        for i in range(1, 9):
            self.move(x0 + (x1 - x0) * i / 8, y0 + (y1 - y0) * i / 8)
            time.sleep(0.05)
        time.sleep(HOLD)
        self.xdo("mouseup", 1)
        time.sleep(0.1)

    def grab(self):
        """Holds the right button: the desktop's mouse look. The first frames after the mouse is captured drop its
        motion (the recentring jump), so wait for a few frames before moving."""
        self.xdo("mousedown", 3)
        first = self.fresh()
        self.fresh(first["frame"] + 3)

    def let_go(self):
        self.xdo("mouseup", 3)
        time.sleep(0.05)

    def look(self, dx, dy):
        """Mouse motion while looking; returns the view once it has stopped turning."""
        self.xdo("mousemove_relative", "--", int(round(dx)), int(round(dy)))
        return self.settled()

    def calibrate(self):
        if self.yaw_per_px:
            return
        self.grab()
        try:
            self.measure()
        finally:
            self.let_go()

    def measure(self):
        p = self.settled()
        q = self.look(60, 0)
        self.yaw_per_px = wrap(q["yaw"] - p["yaw"]) / 60
        self.look(-60, 0)
        p = self.settled()
        q = self.look(0, 60)
        self.pitch_per_px = (q["pitch"] - p["pitch"]) / 60
        self.look(0, -60)
        if abs(self.yaw_per_px) < 1e-3 or abs(self.pitch_per_px) < 1e-3:
            raise StepFailed(f"mouse motion does not turn the view ({self.yaw_per_px}, {self.pitch_per_px})")
        print(f"  mouse look: {self.yaw_per_px:.3f} deg/px across, {self.pitch_per_px:.3f} deg/px up", flush=True)

    def look_at(self, point, tolerance=1.5):
        self.calibrate()
        self.grab()
        try:
            for _ in range(30):
                p = self.settled()
                dyaw, dpitch = errors(p, point)
                if abs(dyaw) < tolerance and abs(dpitch) < tolerance:
                    return p
                self.look(clamp(0.8 * dyaw / self.yaw_per_px, 300), clamp(0.8 * dpitch / self.pitch_per_px, 300))
        finally:
            self.let_go()
        raise StepFailed(f"could not look at {point}")

    def face(self, floor, tolerance=2.0):
        """Turns on the spot toward a floor point, levelling the view."""
        for _ in range(30):
            p = self.settled()
            dyaw = wrap(heading(p["eye"][0], p["eye"][2], floor) - p["yaw"])
            if abs(dyaw) < tolerance and abs(p["pitch"]) < 10:
                return p
            self.look(clamp(0.8 * dyaw / self.yaw_per_px, 300), clamp(-0.8 * p["pitch"] / self.pitch_per_px, 300))
        raise StepFailed(f"could not turn toward {floor}")

    def walk_to(self, floor, reach=0.45):
        """Turns toward the point, holds W while on course and getting closer, lets go within reach; repeats."""
        self.calibrate()
        self.grab()
        try:
            for _ in range(12):
                p = self.face(floor)
                dist = math.hypot(floor[0] - p["eye"][0], floor[1] - p["eye"][2])
                if dist < reach:
                    return p
                self.xdo("keydown", "--window", self.window, "w")
                try:
                    best = dist
                    deadline = time.monotonic() + 30
                    while time.monotonic() < deadline:
                        p = self.fresh()
                        ex, ez = p["eye"][0], p["eye"][2]
                        dist = math.hypot(floor[0] - ex, floor[1] - ez)
                        off = abs(wrap(heading(ex, ez, floor) - p["yaw"]))
                        if dist < reach or dist > best + 0.05 or (off > 10 and dist > reach * 2):
                            break
                        best = min(best, dist)
                finally:
                    self.xdo("keyup", "--window", self.window, "w")
                p = self.settled()
                if math.hypot(floor[0] - p["eye"][0], floor[1] - p["eye"][2]) < reach:
                    return p
            raise StepFailed(f"stuck at {p['eye']} walking to {floor}")
        finally:
            self.let_go()

    # ---- record ----

    def shot(self, name):
        self.step_no += 1
        path = os.path.join(self.out, f"{self.step_no:02d}-{name}.png")
        if shutil.which("import"):
            subprocess.run(["import", "-window", "root", path], env=self.env, capture_output=True)
        else:
            self.key("F12")
        return path

    def step(self, name):
        print(f"[{time.monotonic() - self.started:6.1f} s] {name}", flush=True)


def wrap(a):
    a = (a + 180.0) % 360.0 - 180.0
    return a


def clamp(v, limit):
    return max(-limit, min(limit, v))


def heading(x, z, floor):
    return math.degrees(math.atan2(-(floor[0] - x), -(floor[1] - z)))


def errors(p, point):
    ex, ey, ez = p["eye"]
    dx, dy, dz = point[0] - ex, point[1] - ey, point[2] - ez
    yaw = math.degrees(math.atan2(-dx, -dz))
    pitch = math.degrees(math.atan2(dy, math.hypot(dx, dz)))
    return wrap(yaw - p["yaw"]), pitch - p["pitch"]


class _ClientMessage(ctypes.Structure):
    _fields_ = [("type", ctypes.c_int), ("serial", ctypes.c_ulong), ("send_event", ctypes.c_int),
                ("display", ctypes.c_void_p), ("window", ctypes.c_ulong), ("message_type", ctypes.c_ulong),
                ("format", ctypes.c_int), ("data", ctypes.c_long * 5)]


class _XEvent(ctypes.Union):
    _fields_ = [("xclient", _ClientMessage), ("pad", ctypes.c_long * 24)]


def close_window(display, window):
    """Asks the window to close as a window manager's close button does (WM_DELETE_WINDOW); xdotool's windowclose
    destroys the window under the game instead, and the game dies before its quit save."""
    name = ctypes.util.find_library("X11")
    if not name:
        return False
    x = ctypes.cdll.LoadLibrary(name)
    x.XOpenDisplay.restype = ctypes.c_void_p
    x.XOpenDisplay.argtypes = [ctypes.c_char_p]
    x.XInternAtom.restype = ctypes.c_ulong
    x.XInternAtom.argtypes = [ctypes.c_void_p, ctypes.c_char_p, ctypes.c_int]
    x.XSendEvent.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.c_int, ctypes.c_long, ctypes.POINTER(_XEvent)]
    x.XFlush.argtypes = [ctypes.c_void_p]
    x.XCloseDisplay.argtypes = [ctypes.c_void_p]
    d = x.XOpenDisplay(display.encode())
    if not d:
        return False
    event = _XEvent()
    event.xclient.type = 33  # ClientMessage
    event.xclient.window = int(window)
    event.xclient.message_type = x.XInternAtom(d, b"WM_PROTOCOLS", 0)
    event.xclient.format = 32
    event.xclient.data[0] = x.XInternAtom(d, b"WM_DELETE_WINDOW", 0)
    event.xclient.data[1] = 0  # CurrentTime
    x.XSendEvent(d, int(window), 0, 0, ctypes.byref(event))
    x.XFlush(d)
    x.XCloseDisplay(d)
    return True


def saved_dollars(node):
    """The "Dollars" value anywhere in a save's tree (the value sits in a typed wrapper)."""
    if isinstance(node, dict):
        for key, value in node.items():
            if key == "Dollars":
                found = first_number(value)
                if found is not None:
                    return found
            found = saved_dollars(value)
            if found is not None:
                return found
    elif isinstance(node, list):
        for value in node:
            found = saved_dollars(value)
            if found is not None:
                return found
    return None


def first_number(node):
    if isinstance(node, (int, float)) and not isinstance(node, bool):
        return float(node)
    if isinstance(node, dict):
        for key in ("_float", "Value", "value"):
            if key in node and isinstance(node[key], (int, float)):
                return float(node[key])
        for value in node.values():
            found = first_number(value)
            if found is not None:
                return found
    return None


def newest_save(data):
    """The dollars in the newest save slot: the preference's slot when readable, else the newest file."""
    slots = [f for f in os.listdir(data) if f.startswith("supermarket_save") and not f.endswith(".tmp")]
    index = None
    try:
        with open(os.path.join(data, "prefs.json")) as f:
            index = json.load(f).get("DataSaver.LastSaveIndexKey")
    except (OSError, ValueError):
        pass
    preferred = None if index is None else ("supermarket_save" if int(index) == 0 else f"supermarket_save_{int(index)}")
    candidates = ([preferred] if preferred in slots else []) + sorted(
        slots, key=lambda f: os.path.getmtime(os.path.join(data, f)), reverse=True)
    for name in candidates:
        try:
            with open(os.path.join(data, name)) as f:
                dollars = saved_dollars(json.load(f))
            if dollars is not None:
                return name, round(dollars, 2)
        except (OSError, ValueError):
            continue
    raise StepFailed("no readable save slot")


def play(s):
    s.step("consent panel")
    s.wait_button(60, suffix="AgePage/AgeOk")
    p = s.fresh()
    s.shot("consent")
    slider = next(x for x in p["sliders"] if x["path"].endswith("AgeSlider"))
    x, y, w, h = slider["rect"]
    fraction = (30 - slider["min"]) / (slider["max"] - slider["min"])
    s.drag(x + 1, y + h / 2, x + w * fraction, y + h / 2)
    s.shot("age")
    s.press(suffix="AgePage/AgeOk")
    s.press(suffix="ConsentPage/Accept")

    s.step("welcome card")
    s.press(60, suffix="WelcomeScreen/Card/Button")
    time.sleep(1)
    start = s.dollars()
    s.shot("welcome-closed")

    s.step("walk to the computer")
    s.walk_to(COMPUTER_SPOT)
    s.look_at(COMPUTER)
    s.shot("at-computer")
    s.click_centre()

    s.step("order a box")
    s.press(10, suffix=SHOP_ENTRY, done=lambda p: s.button(p, suffix="CartBar/Buy"))
    s.shot("in-cart")
    s.press(10, suffix="CartBar/Buy")
    time.sleep(0.5)
    ordered = s.dollars()
    if not ordered < start:
        raise StepFailed(f"the order took no money ({start} -> {ordered})")
    s.shot("ordered")

    s.step("wait for the delivery")
    s.walk_to(BACK_AISLE)
    s.walk_to(BEFORE_DELIVERY)
    s.look_at((4.5, 0.3, 6.5))
    box = s.wait(lambda: s.objects(s.fresh(), "Cardbox"), 20, "no box was delivered")[0]
    time.sleep(1.5)
    box = (s.objects(s.fresh(), "Cardbox") or [box])[0]
    s.shot("delivered")

    s.step("pick up the box")
    s.look_at(box["centre"])
    s.click_centre()
    s.press(5, text="Open")
    s.shot("box-open")

    s.step("stock the shelf")
    s.walk_to(BEFORE_SHELF_UNIT)
    s.look_at(SHELF)
    for i in range(BOX_SIZE):
        place = s.wait_button(5, text="Place")
        if i % 2:
            s.click_button(place)
        else:
            s.key(str(1 + next(n for n, b in enumerate(action_buttons(s.fresh())) if b["text"] == "Place")))
        time.sleep(0.6)
    s.shot("stocked")

    s.step("throw the empty box in the bin")
    s.walk_to(BACK_AISLE)
    s.walk_to(BEFORE_BIN)
    s.look_at(TRASH_BIN)
    s.press(5, text="Throw")
    time.sleep(2)
    s.shot("thrown")

    s.step("set the price at the shelf's tag")
    s.walk_to(BACK_AISLE)
    s.walk_to(BEFORE_SHELF_UNIT)
    s.look_at(SHELF)
    tags = [o for o in s.settled()["objects"] if o["name"].endswith("PriceTag")]
    if tags:
        tag = min(tags, key=lambda o: math.dist(o["centre"], SHELF))
        s.look_at(tag["centre"], tolerance=0.4)
        s.click_centre()
        s.wait_button(5, suffix="Card/Confirm")
        s.shot("price-editor")
        # Near the price with the slider, then to the cent with the steps.
        slider = next(x for x in s.fresh()["sliders"] if x["path"].endswith("Card/Slider"))
        x, y, w, h = slider["rect"]
        value_x = x + w * (slider["value"] - slider["min"]) / (slider["max"] - slider["min"])
        s.drag(min(max(value_x, x + 1), x + w - 1), y + h / 2, x + w * (2.49 - slider["min"]) / (slider["max"] - slider["min"]), y + h / 2)
        for _ in range(60):
            p = s.fresh()
            price = s.label(p, "Card/Price")
            if price == "$2.49":
                break
            now = float(price.replace("$", ""))
            s.click_button(s.button(p, suffix="Card/Plus" if now < 2.49 else "Card/Minus"))
            time.sleep(0.2)
        else:
            raise StepFailed(f"the price editor never showed $2.49 (shows {price})")
        s.press(5, suffix="Card/Confirm")
        s.shot("priced")
    else:
        print("  no price tag in view; skipped", flush=True)

    s.step("open the store at the door sign")
    s.walk_to(BEFORE_SIGN)
    s.look_at(DOOR_SIGN)
    s.click_centre()
    time.sleep(1)
    s.shot("opened")
    return s.dollars()


def action_buttons(p):
    return sorted((b for b in p["buttons"] if "/Actions/Action" in b["path"]), key=lambda b: b["path"])


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--dll", default="src/Supermarket/bin/Release/net10.0/supermarket.dll")
    parser.add_argument("--display", default=":97")
    parser.add_argument("--seed", type=int, default=11)
    parser.add_argument("--out", help="screenshots, probe, log and data folder (default: a new temporary folder)")
    args = parser.parse_args()
    for tool in ("Xvfb", "xdotool", "dotnet"):
        if not shutil.which(tool):
            print(f"play_first_day: {tool} is missing", file=sys.stderr)
            return 2
    out = os.path.abspath(args.out or tempfile.mkdtemp(prefix="supermarket-play-"))
    os.makedirs(out, exist_ok=True)
    print(f"play_first_day: screenshots and logs in {out}", flush=True)
    s = Session(args, out)
    try:
        s.start()
        shown = play(s)
        s.step("close the window")
        if not close_window(args.display, s.window):
            s.game.terminate()
        s.game.wait(60)
        slot, saved = newest_save(s.data)
        if saved != shown:
            raise StepFailed(f"{slot} holds ${saved:.2f}, the HUD showed ${shown:.2f}")
        print(f"play_first_day: passed in {time.monotonic() - s.started:.0f} s; {slot} holds ${saved:.2f}", flush=True)
        return 0
    except (StepFailed, subprocess.CalledProcessError, subprocess.TimeoutExpired) as e:
        print(f"play_first_day: FAILED: {e}", file=sys.stderr, flush=True)
        try:
            s.shot("failed")
        except Exception:
            pass
        return 1
    finally:
        s.stop()


if __name__ == "__main__":
    sys.exit(main())
