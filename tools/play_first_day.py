#!/usr/bin/env python3
"""Plays a new player's first day in the real game window under Xvfb, with real X input only.

It starts Xvfb and the built game with --probe, acts through xdotool (keys held down and let go, mouse motion,
clicks), and reads the probe's JSON lines only to see: where the camera looks, which buttons are shown where, what
the HUD says and where objects and the counter's texts show on screen. The mouse looks as a player's does: plain
motion while the game has the cursor captured, Tab to free it for on-screen buttons. After opening the store it
serves shoppers at the first counter (belt items clicked at their pixels, the cash counted out on the change screen's
buttons, the card amount typed) until one paid cash with change and one by card. Every step saves a screenshot. At
the end it closes the window and checks that the newest save slot holds the dollars the HUD showed, and that they
rose from the opening by exactly the sales.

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

MAX_SHOPPERS = 8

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
# The first counter, which shoppers choose while its queue is no longer: reached round its back end, since its
# queue stands on the store side and the cashier's spot is on the wall side.
COUNTER_ROUTE = [(-2.0, 4.3), (-4.5, 3.9), (-5.0, 2.4)]
COUNTER = (-3.4, 0.6, 2.2)
REACH = 3.0  # metres from the eye: what lies on the counter served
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

    def due(self, p):
        """The amount due as the counter's display shows it to the cashier."""
        near = [t for t in p.get("texts", []) if t["name"].endswith("/DueText") and t["distance"] < REACH]
        if near:
            return money(min(near, key=lambda t: t["distance"])["text"])
        raise StepFailed("the counter's amount due is not in view")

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

    def held(self):
        """Keeps a key or button down at least HOLD and until the game has run a whole frame with it down: a slow
        frame (software rendering on a busy machine) would otherwise miss a short press."""
        start = time.monotonic()
        p = self.probe()
        self.fresh(p["frame"] + 1 if p else None)
        rest = HOLD - (time.monotonic() - start)
        if rest > 0:
            time.sleep(rest)

    def key(self, name):
        self.xdo("keydown", "--window", self.window, name)
        try:
            self.held()
        finally:
            self.xdo("keyup", "--window", self.window, name)
        time.sleep(0.05)

    def button_down_up(self):
        self.xdo("mousedown", 1)
        try:
            self.held()
        finally:
            self.xdo("mouseup", 1)

    def move(self, x, y):
        self.xdo("mousemove", "--window", self.window, int(round(x)), int(round(y)))

    def click(self, x, y):
        self.move(x, y)
        # The pointer must be seen there before the press.
        self.fresh(self.fresh()["frame"])
        self.button_down_up()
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
        """A click at the crosshair: the captured mouse clicks where it is, and moving it would turn the view."""
        p = self.fresh()
        if p.get("captured"):
            self.button_down_up()
            time.sleep(0.1)
        else:
            self.click(p["width"] / 2, p["height"] / 2)

    def act(self, label, by_key, seconds=5):
        """Uses a context action: its number key, or Tab to free the cursor, a click on its button and Tab again."""
        b = self.wait(lambda: next((x for x in action_buttons(self.fresh()) if x["text"] == label), None), seconds,
                      f"no action {label!r} within {seconds} s")
        if by_key:
            n = next(i for i, x in enumerate(action_buttons(self.fresh())) if x["text"] == label)
            self.key(str(1 + n))
            return
        captured = self.fresh().get("captured")
        if captured:
            self.free_cursor()
        self.click_button(self.button(self.fresh(), text=label) or b)
        self.fresh(self.fresh()["frame"] + 1)
        if captured and not self.fresh().get("captured"):
            self.key("Tab")

    def drag(self, x0, y0, x1, y1):
        self.move(x0, y0)
        self.fresh(self.fresh()["frame"])
        self.xdo("mousedown", 1)
        self.held()
        for i in range(1, 9):
            self.move(x0 + (x1 - x0) * i / 8, y0 + (y1 - y0) * i / 8)
            self.fresh()
        self.held()
        self.xdo("mouseup", 1)
        time.sleep(0.1)

    def grab(self, seconds=5):
        """Waits until the game has the cursor captured (in the world, no screen open): only then does plain mouse
        motion look. The first frames after a capture drop the motion (the recentring jump), so a few more pass."""
        p = self.wait(lambda: (lambda q: q if q.get("captured") else None)(self.fresh()), seconds,
                      "the cursor is not captured in the world: mouse motion would not look")
        self.fresh(p["frame"] + 3)

    def free_cursor(self):
        """Tab frees the captured cursor to reach the on-screen buttons."""
        for _ in range(3):
            self.key("Tab")
            try:
                return self.wait(lambda: not self.fresh().get("captured"), 1.5, "")
            except StepFailed:
                continue
        raise StepFailed("Tab did not free the cursor")

    def look(self, dx, dy):
        """Mouse motion while looking; returns the view once it has stopped turning."""
        self.xdo("mousemove_relative", "--", int(round(dx)), int(round(dy)))
        return self.settled()

    def calibrate(self):
        if self.yaw_per_px:
            return
        self.grab()
        self.measure()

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
        for _ in range(30):
            p = self.settled()
            dyaw, dpitch = errors(p, point)
            if abs(dyaw) < tolerance and abs(dpitch) < tolerance:
                return p
            self.look(clamp(0.8 * dyaw / self.yaw_per_px, 300), clamp(0.8 * dpitch / self.pitch_per_px, 300))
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
    s.act("Open", by_key=True)
    s.shot("box-open")

    s.step("stock the shelf")
    s.walk_to(BEFORE_SHELF_UNIT)
    s.look_at(SHELF)
    for i in range(BOX_SIZE):
        # Once through Tab and a click on the button, as the mouse reaches it; the number key otherwise.
        s.act("Place", by_key=i != 1)
        time.sleep(0.6)
    s.shot("stocked")

    s.step("throw the empty box in the bin")
    s.walk_to(BACK_AISLE)
    s.walk_to(BEFORE_BIN)
    s.look_at(TRASH_BIN)
    s.act("Throw", by_key=False)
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
    opened = s.dollars()
    if opened != ordered:
        raise StepFailed(f"opening the store changed the dollars ({ordered} -> {opened})")

    s.step("walk round to the counter")
    for point in COUNTER_ROUTE:
        s.walk_to(point)
    s.look_at(COUNTER)
    s.shot("before-counter")
    s.click_centre()
    s.wait(lambda: not s.fresh().get("captured") and s.button(s.fresh(), text="Leave"), 5,
           "clicking the counter did not step in (no Leave button, or the cursor stayed captured)")
    time.sleep(1.2)
    s.shot("at-counter")

    sales = 0.0
    kinds = set()
    # A shopper pays cash without change now and then (one draw in seven), so a few more may be needed.
    for n in range(1, MAX_SHOPPERS + 1):
        kind, due, change = serve(s, n)
        sales = round(sales + due, 2)
        if kind == "Card" or change > 0:
            kinds.add(kind)
        if kinds == {"Cash", "Card"}:
            break
    else:
        raise StepFailed(f"{MAX_SHOPPERS} shoppers and not both a cash payment with change and a card payment ({kinds})")

    s.step("leave the counter")
    s.press(5, text="Leave")
    s.wait(lambda: s.fresh().get("captured"), 5, "the cursor was not captured again after Leave")
    time.sleep(0.5)
    s.shot("left-counter")
    shown = s.dollars()
    if round(shown - opened, 2) != sales:
        raise StepFailed(f"the HUD rose by {shown - opened:.2f}, the sales were {sales:.2f}")
    return shown, opened, sales


def serve(s, n):
    """Serves one shopper at the counter the player stands at: scans each belt item at its pixel, clicks the cash or
    card, counts the change on the change screen's buttons or types the amount on the keyboard."""
    s.step(f"shopper {n}: wait for the belt")
    before = s.dollars()
    s.wait(lambda: belt_items(s.fresh()), 240, "no shopper laid products on the belt within 240 s")
    time.sleep(1.0)
    s.shot(f"shopper{n}-belt")
    scanned = 0
    deadline = time.monotonic() + 60
    while time.monotonic() < deadline:
        p = s.fresh()
        if payments(p):
            break
        items = belt_items(p)
        if not items:
            time.sleep(0.1)
            continue
        item = items[0]
        where = clickable(p, item)
        s.click(*where)
        try:
            s.wait(lambda: len(belt_items(s.fresh())) < len(items) or payments(s.fresh()), 3, "")
        except StepFailed:
            continue  # the item was not ready yet, or the click came too early: look again
        scanned += 1
        s.shot(f"shopper{n}-scanned{scanned}")
    else:
        raise StepFailed(f"shopper {n}: no cash or card held out after {scanned} scans")

    s.step(f"shopper {n}: take the payment")
    time.sleep(0.5)
    p = s.fresh()
    due = s.due(p)
    payment = payments(p)[0]
    kind = "Card" if payment["name"].endswith("Card") else "Cash"
    s.shot(f"shopper{n}-{kind.lower()}")
    screen = "GiveChangeScreen/Card/Confirm" if kind == "Cash" else "TerminalScreen/Card/Confirm"
    for _ in range(3):
        s.click(*clickable(s.fresh(), payments(s.fresh())[0] if payments(s.fresh()) else payment))
        try:
            s.wait_button(3, suffix=screen)
            break
        except StepFailed:
            continue
    else:
        raise StepFailed(f"shopper {n}: clicking the {kind.lower()} opened no screen")
    time.sleep(0.6)

    change = 0.0
    if kind == "Cash":
        p = s.fresh()
        change = money(s.label(p, "GiveChangeScreen/Card/Change"))
        s.shot(f"shopper{n}-change-screen")
        left = round(change * 100)
        for name, cents in DENOMINATIONS:
            while left >= cents:
                giving = s.label(s.fresh(), "GiveChangeScreen/Card/Giving")
                s.press(5, suffix="GiveChangeScreen/Card/" + name,
                        done=lambda q, g=giving: s.label(q, "GiveChangeScreen/Card/Giving") != g)
                left -= cents
        p = s.fresh()
        if s.label(p, "GiveChangeScreen/Card/Giving") != s.label(p, "GiveChangeScreen/Card/Change"):
            raise StepFailed(f"shopper {n}: giving {s.label(p, 'GiveChangeScreen/Card/Giving')}, change due {change}")
        s.shot(f"shopper{n}-change-counted")
        s.press(5, suffix="GiveChangeScreen/Card/Confirm")
    else:
        s.shot(f"shopper{n}-terminal")
        typed = f"{due:.2f}"
        for c in typed:
            s.key("period" if c == "." else c)
        s.wait(lambda: s.label(s.fresh(), "Display/Payment") == typed, 3,
               f"shopper {n}: the terminal shows {s.label(s.fresh(), 'Display/Payment')!r}, typed {typed}")
        s.shot(f"shopper{n}-typed")
        s.key("Return")
        s.wait(lambda: s.button(s.fresh(), suffix=screen) is None, 5, f"shopper {n}: the terminal did not take {typed}")
    after = s.wait(lambda: (lambda d: d if d != before else None)(s.dollars()), 5,
                   f"shopper {n}: the dollars did not change after the {kind.lower()} payment")
    time.sleep(0.5)
    after = s.dollars()
    s.shot(f"shopper{n}-paid")
    if round(after - before, 2) != due:
        raise StepFailed(f"shopper {n}: the dollars rose by {after - before:.2f}, the due was {due:.2f}")
    print(f"  shopper {n}: {kind}, due ${due:.2f}, change ${change:.2f}", flush=True)
    return kind, due, change


DENOMINATIONS = [("Bill_50", 5000), ("Bill_20", 2000), ("Bill_10", 1000), ("Bill_5", 500), ("Bill_1", 100),
                 ("Coin_50", 50), ("Coin_25", 25), ("Coin_10", 10), ("Coin_5", 5), ("Coin_1", 1)]


def money(text):
    if text is None:
        raise StepFailed("no amount shown")
    return round(float(text.split("$")[-1].replace(",", "")), 2)


def belt_items(p):
    """The products on this counter's belt: the other counter's, further off, are out of reach."""
    return [o for o in p.get("objects", []) if "Product_" in o["name"] and o["distance"] < REACH]


def payments(p):
    return [o for o in p.get("objects", []) if o["name"].split("/")[-1] in ("Cash", "Card") and o["distance"] < REACH]


def clickable(p, obj):
    """The object's pixel, checked as a player sees it: inside the window, a margin in, and under no shown button."""
    x, y = obj["x"], obj["y"]
    if not (8 <= x <= p["width"] - 8 and 8 <= y <= p["height"] - 8):
        raise StepFailed(f"{obj['name']} shows at ({x}, {y}), outside the window")
    for b in p["buttons"]:
        bx, by, bw, bh = b["rect"]
        if bx <= x <= bx + bw and by <= y <= by + bh:
            raise StepFailed(f"{obj['name']} at ({x}, {y}) lies under the button {b['path']}")
    return x, y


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
        shown, opened, sales = play(s)
        s.step("close the window")
        if not close_window(args.display, s.window):
            s.game.terminate()
        s.game.wait(60)
        slot, saved = newest_save(s.data)
        if saved != shown:
            raise StepFailed(f"{slot} holds ${saved:.2f}, the HUD showed ${shown:.2f}")
        if round(saved - opened, 2) != sales:
            raise StepFailed(f"{slot} holds ${saved:.2f}: not the ${opened:.2f} at opening plus the ${sales:.2f} of sales")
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
