#!/usr/bin/env python3
"""Plays the real game in its window at a person's pace, going only by the picture.

Each command looks at the window several times a second, decides, and presses keys through xdotool.
Nothing is read from the game but its pixels.

  play.py shot NAME                 save the window as NAME.png
  play.py follow SECONDS            walk along the yellow guide line (RP_STEER=turn: by turning the view); stops early when the act button shows
  play.py fight SECONDS             line up with the nearest rowdy, punch, block at a "!" (RP_RETRY=1: try again when knocked out)
  play.py zombies SECONDS           keep aimed at night, turn the mouse onto what moves and paint it
  play.py modes SECONDS GOALS...    from launch to a win of each goal ("fight", "night"), by the screen's words
                                    (RP_FIGHT_SECONDS, default 900: the longest a fight try is played)
  play.py story SECONDS             from launch through day 1 to the start of day 2, by the screen's words
                                    (RP_BEHIND_OFF=1: the camera's follow-behind is off already, as when a run
                                    is taken up again on the same game)
  play.py hold KEYS SECONDS         hold keys (e.g. "w shift") for a while
  play.py sheet NAME FRAMES...      make a contact sheet of saved frames

RP_DISPLAY (default :18) is the display, RP_OUT the folder for pictures (frames go to RP_OUT/shots).
Needs python3 with numpy and Pillow, xdotool, and tesseract (to read the screen's words, for modes).
"""
import os
import re
import subprocess
import sys
import time

import numpy as np
from PIL import Image, ImageGrab

DISPLAY = os.environ.get("RP_DISPLAY", ":18")
OUT = os.environ.get("RP_OUT", "/tmp/realplay")
SHOTS = os.path.join(OUT, "shots")
os.makedirs(SHOTS, exist_ok=True)
ENV = dict(os.environ, DISPLAY=DISPLAY)


def window():
    with open(os.path.join(OUT, "game.win")) as f:
        win = f.read().strip()
    geo = subprocess.run(["xdotool", "getwindowgeometry", "--shell", win], env=ENV, capture_output=True,
                         text=True).stdout
    g = dict(line.split("=", 1) for line in geo.split())
    return win, int(g["X"]), int(g["Y"]), int(g["WIDTH"]), int(g["HEIGHT"])


WIN, WX, WY, WW, WH = window()


def grab():
    img = ImageGrab.grab(bbox=(WX, WY, WX + WW, WY + WH), xdisplay=DISPLAY)
    return img, np.asarray(img.convert("RGB")).astype(np.int16)


def xdo(*args):
    subprocess.run(["xdotool", *args], env=ENV)


class Keys:
    """Keeps track of held keys so that a decision only sends the changes."""

    def __init__(self):
        self.down = set()

    def hold(self, keys):
        keys = set(keys)
        for k in self.down - keys:
            xdo("keyup", k)
        for k in keys - self.down:
            xdo("keydown", k)
        self.down = keys

    def tap(self, key):
        xdo("key", key)

    def release(self):
        self.hold(())


def save(img, name):
    path = os.path.join(SHOTS, name + ".png")
    img.save(path)
    return path


class Journal:
    """Keeps one grab a second of a stretch of play, numbered under the stretch's tag."""

    def __init__(self, tag):
        self.tag, self.second, self.count = tag, -1, 0

    def offer(self, img, now):
        if int(now) != self.second:
            self.second = int(now)
            save(img, f"{self.tag}-{self.count:03d}")
            self.count += 1


# Window regions taken by the play screen's panels (fractions of the window): the world is what is left.
HUD = [(0, 0, 0.28, 0.40), (0.72, 0, 1, 0.12), (0.75, 0.33, 1, 0.53), (0, 0.66, 0.19, 1), (0.72, 0.74, 1, 1),
       (0.3, 0, 0.7, 0.14)]


def world_mask(shape):
    h, w = shape[:2]
    m = np.ones((h, w), bool)
    for x0, y0, x1, y1 in HUD:
        m[int(y0 * h):int(y1 * h), int(x0 * w):int(x1 * w)] = False
    return m


def guide_yellow(a):
    """Gold and yellow: the guide line's chevrons and its paler ribbon, and everything else of its colour."""
    r, g, b = a[..., 0], a[..., 1], a[..., 2]
    return (r > 200) & (g > 150) & (b < 150) & (r - b > 80) & (g - b > 50)


def components(m):
    """The 8-connected pieces of a small mask: a label for each cell (0 where the mask is off) and their count."""
    h, w = m.shape
    lab = np.zeros((h, w), np.int32)
    n = 0
    for y0, x0 in zip(*np.nonzero(m)):
        if lab[y0, x0]:
            continue
        n += 1
        lab[y0, x0] = n
        todo = [(y0, x0)]
        while todo:
            y, x = todo.pop()
            for yy in (y - 1, y, y + 1):
                for xx in (x - 1, x, x + 1):
                    if 0 <= yy < h and 0 <= xx < w and m[yy, xx] and not lab[yy, xx]:
                        lab[yy, xx] = n
                        todo.append((yy, xx))
    return lab, n


def steps_from(piece, start):
    """How many cells each cell of a piece lies from START along the piece (-1 off it or out of reach)."""
    h, w = piece.shape
    dist = np.full((h, w), -1, np.int32)
    dist[start] = 0
    front = [start]
    while front:
        nxt = []
        for y, x in front:
            for yy in (y - 1, y, y + 1):
                for xx in (x - 1, x, x + 1):
                    if 0 <= yy < h and 0 <= xx < w and piece[yy, xx] and dist[yy, xx] < 0:
                        dist[yy, xx] = dist[y, x] + 1
                        nxt.append((yy, xx))
        front = nxt
    return dist


def yumi_feet(a):
    """Where Yumi stands: under her red plaid skirt, the one nearest the middle of the view (the camera keeps her
    there). Falls back to the middle, a little below it."""
    h, w = a.shape[:2]
    s = a[::4, ::4]
    r, g, b = s[..., 0], s[..., 1], s[..., 2]
    skirt = (r > 120) & (r < 230) & (g > 30) & (g < 100) & (b > 45) & (b < 115) & (r - g > 70) & (b > g)
    skirt[:, :int(0.3 * w / 4)] = False
    skirt[:, int(0.7 * w / 4):] = False
    skirt[:int(0.3 * h / 4)] = False
    # Its darker checks split it: grow each cell a little so it holds together.
    grown = skirt.copy()
    for dy, dx in ((1, 0), (-1, 0), (0, 1), (0, -1), (2, 0), (-2, 0)):
        grown |= np.roll(skirt, (dy, dx), (0, 1))
    lab, n = components(grown)
    if n == 0:
        return w * 0.5, h * 0.83
    # The biggest such piece, the nearer the middle the better (red boxes and chairs stand about).
    sizes = np.bincount(lab.ravel())[1:]
    centres = np.bincount(lab.ravel(), np.tile(np.arange(lab.shape[1]), lab.shape[0]))[1:] / np.maximum(sizes, 1)
    value = sizes * np.clip(1 - np.abs(centres * 4 - 0.5 * w) / (0.25 * w), 0, 1)
    best = value.argmax() + 1
    if sizes[best - 1] < 12 or value[best - 1] <= 0:
        return w * 0.5, h * 0.83
    ys, xs = np.nonzero(lab == best)
    top, bottom = ys.min(), ys.max()
    return float(np.median(xs) * 4), float(min(h - 1, (bottom + 0.45 * (bottom - top)) * 4))


def guide_line(a, feet, moved=None):
    """The golden guide line, told from other gold things (flowers, a pool's lane floats, signs) by where it starts:
    at Yumi's feet. Returns the screen point a few steps along it from her feet, or None when it does not show
    there. With MOVED (what changed between two looks while the view stood still) a piece that starts elsewhere
    (her body may hide the start) still counts when its chevrons flow."""
    h, w = a.shape[:2]
    k = 4
    m = guide_yellow(a) & world_mask(a.shape)
    small = m[:h - h % k, :w - w % k].reshape(h // k, k, w // k, k).mean((1, 3)) > 0.2
    # Its chevrons stand a little apart along the paler ribbon: grow each cell so that a chevron joins the next.
    grown = small.copy()
    for _ in range(4):
        g = grown.copy()
        g[1:] |= grown[:-1]
        g[:-1] |= grown[1:]
        grown = g.copy()
        g[:, 1:] |= grown[:, :-1]
        g[:, :-1] |= grown[:, 1:]
        grown = g
    lab, n = components(grown)
    if n == 0:
        return None
    fx, fy = feet[0] / k, feet[1] / k
    ys, xs = np.nonzero((lab > 0) & small)
    if len(xs) == 0:
        return None
    d = np.hypot(xs - fx, (ys - fy) * 1.4)
    reach = 0.12 * h / k
    best = None
    if d.min() <= reach:
        i = d.argmin()
        best = (lab[ys[i], xs[i]], (ys[i], xs[i]))
    elif moved is not None:
        mv = moved[:h - h % k, :w - w % k].reshape(h // k, k, w // k, k).mean((1, 3)) > 0.1
        flow = []
        for c in range(1, n + 1):
            piece = (lab == c) & small
            if piece.sum() >= 8 and (mv & piece).sum() / piece.sum() > 0.15:
                flow.append(((mv & piece).sum() / piece.sum(), c))
        if flow:
            c = max(flow)[1]
            cy, cx = np.nonzero((lab == c) & small)
            i = np.hypot(cx - fx, cy - fy).argmin()
            best = (c, (cy[i], cx[i]))
    if best is None:
        return None
    c, start = best
    steps = steps_from(lab == c, start)
    steps[~small] = -1
    far = steps.max()
    if far < 3:
        return None
    # A few steps along: far enough to show its way, near enough not to cut a corner.
    ahead = min(far, int(0.16 * h / k))
    sel = (steps >= ahead * 0.6) & (steps <= ahead)
    sy, sx = np.nonzero(sel)
    return float(sx.mean() * k + k / 2), float(sy.mean() * k + k / 2)


def act_button_shown(a):
    """The round orange act button (E) in the bottom right corner."""
    h, w = a.shape[:2]
    patch = a[int(0.78 * h):int(0.95 * h), int(0.88 * w):int(0.98 * w)]
    r, g, b = patch[..., 0], patch[..., 1], patch[..., 2]
    return ((r > 220) & (g > 140) & (g < 210) & (b < 80)).mean() > 0.25


def keys_towards(dx, dy, dead=0.38):
    n = max(1e-6, (dx * dx + dy * dy) ** 0.5)
    dx, dy = dx / n, dy / n
    keys = []
    if dy < -dead:
        keys.append("w")
    if dy > dead:
        keys.append("s")
    if dx < -dead:
        keys.append("a")
    if dx > dead:
        keys.append("d")
    return keys or ["w"]


TURNING = {}


def follow(seconds, tag="follow", run=False):
    """Walks along the golden line from Yumi's feet, turning the view round when it runs back towards the view."""
    keys = Keys()
    t0 = time.time()
    journal = Journal(tag)
    # How the view has been turning carries over from one stretch of walking to the next.
    lost = 0
    behind, turns, walked = TURNING.get("behind", 0), TURNING.get("turns", 0), TURNING.get("walked", 0)
    log = open(os.path.join(OUT, tag + ".log"), "w")
    try:
        while time.time() - t0 < seconds:
            img, a = grab()
            h, w = a.shape[:2]
            journal.offer(img, time.time() - t0)
            if act_button_shown(a):
                keys.release()
                print("act button shown")
                save(img, f"{tag}-act")
                return
            feet = yumi_feet(a)
            ahead = guide_line(a, feet)
            if ahead is None:
                # Its start may hide behind her: stand a moment and look for chevrons that flow.
                keys.release()
                time.sleep(0.15)
                _, b = grab()
                ahead = guide_line(a, feet, np.abs(a - b).sum(2) > 40)
            if ahead is None:
                lost += 1
                if lost >= 2:
                    # No line in sight: drag the view round a quarter turn until it shows.
                    print(f"{time.time() - t0:5.1f} no line: look round", file=log, flush=True)
                    drag(180, 0)
                    lost = 0
                time.sleep(0.3)
                continue
            lost = 0
            v = np.array(ahead) - np.array(feet)
            angle = float(np.degrees(np.arctan2(v[0], -v[1])))
            if (np.hypot(*v) < 0.05 * h or abs(angle) > 110) and turns < 3:
                # It runs towards the view and under her: turn the view round a step at a time until it leads up the
                # screen. The drag carries the world with the pointer: a drag to the left turns the view right.
                # Right behind, the line flips from one side to the other at the least turn: keep turning the way
                # the first look chose until it shows ahead.
                keys.release()
                if not behind:
                    behind = -np.sign(angle if abs(angle) > 110 else 180)
                print(f"{time.time() - t0:5.1f} line behind her ({angle:.0f}): turn", file=log, flush=True)
                drag(float(behind * 160), 0)
                turns += 1
                time.sleep(0.3)
                continue
            if turns >= 3:
                # The view will not come round (a small room's walls hold it): walk down the screen along the line
                # as it shows, towards the view, until it leads somewhere the view can follow.
                keys.hold(keys_towards(v[0], v[1]) + (["shift"] if run else []))
                print(f"{time.time() - t0:5.1f} feet {feet[0]:.0f},{feet[1]:.0f} line ahead {ahead[0]:.0f},{ahead[1]:.0f}"
                      f" ({angle:.0f}): walk towards the view", file=log, flush=True)
                walked += 1
                if walked >= 6:
                    turns, walked = 0, 0
                time.sleep(0.12)
                continue
            if abs(angle) > 55 and os.environ.get("RP_STEER", "keys") != "turn":
                # It leads off to one side: turn the view that way first, as a player does, rather than walk across
                # the view into whatever stands beside the path.
                keys.release()
                print(f"{time.time() - t0:5.1f} line to the side ({angle:.0f}): turn", file=log, flush=True)
                drag(float(-np.clip(angle * 1.5, -160, 160)), 0)
                turns += 1
                time.sleep(0.3)
                continue
            behind, turns = 0, 0
            if os.environ.get("RP_STEER", "keys") == "turn":
                # As a player does with a view that trails behind her: walk on and drag the view round onto the line.
                keys.hold(["w"] + (["shift"] if run else []) if abs(angle) < 60 else [])
                if abs(angle) > 15:
                    drag(float(np.clip(angle * 1.1, -160, 160)), 0)
            else:
                keys.hold(keys_towards(v[0], v[1]) + (["shift"] if run else []))
            print(f"{time.time() - t0:5.1f} feet {feet[0]:.0f},{feet[1]:.0f} line ahead {ahead[0]:.0f},{ahead[1]:.0f}"
                  f" ({angle:.0f})", file=log, flush=True)
            time.sleep(0.12)
    finally:
        keys.release()
        log.close()
        TURNING.update(behind=behind, turns=turns, walked=walked)
    img, _ = grab()
    save(img, f"{tag}-end")


def box_sums(m, hw, hh):
    c = np.pad(m.cumsum(0).cumsum(1), ((1, 0), (1, 0)))
    h, w = m.shape
    ys, xs = np.arange(h), np.arange(w)
    y0, y1 = np.clip(ys - hh, 0, h), np.clip(ys + hh, 0, h)
    x0, x1 = np.clip(xs - hw, 0, w), np.clip(xs + hw, 0, w)
    return c[y1][:, x1] - c[y0][:, x1] - c[y1][:, x0] + c[y0][:, x0]


def fight_world(shape):
    """The street less the fight's panels: the health cards along the top, the stick and the move buttons."""
    h, w = shape[:2]
    m = np.ones((h, w), bool)
    m[:int(0.17 * h)] = False
    m[int(0.58 * h):, int(0.68 * w):] = False
    m[int(0.66 * h):, :int(0.2 * w)] = False
    return m


def find_yumi(a, near=None, rowdies=()):
    """Yumi's head: brown ponytail hair with her red plaid skirt a little below it, and no name tag over it (each
    rowdy carries one, with its bar). Of several such heads the one nearest NEAR (where she was a moment ago, else
    the middle, where the camera keeps her) wins."""
    h, w = a.shape[:2]
    s = a[::4, ::4]
    r, g, b = s[..., 0], s[..., 1], s[..., 2]
    hair = ((r > 110) & (r < 200) & (g > 55) & (g < 115) & (b > 25) & (b < 85) & (r - g > 40) & (g - b > 15))
    skirt = ((r > 140) & (r < 225) & (g > 40) & (g < 90) & (b > 55) & (b < 100) & (r - g > 80))
    world = fight_world(a.shape)[::4, ::4]
    hair &= world
    skirt &= world
    hb, sb = box_sums(hair.astype(np.int32), 8, 6), box_sums(skirt.astype(np.int32), 8, 6)
    d = 25
    score = np.zeros_like(hb)
    score[:-d] = np.minimum(hb[:-d], sb[d:])
    score[:30] = 0
    ex, ey = near if near is not None else (0.55 * w, 0.45 * h)
    best, best_value = None, 0.0
    for _ in range(6):
        y, x = np.unravel_index(score.argmax(), score.shape)
        top = score[y, x]
        if top < 25:
            break
        score[max(0, y - 20):y + 20, max(0, x - 14):x + 14] = 0
        X, Y = x * 4, y * 4
        # The camera keeps her well inside the middle of the street.
        if not 0.25 * w < X < 0.8 * w:
            continue
        tagged = any(abs(bx - X) < 0.03 * w and 0.02 * h < Y - by < 0.15 * h for bx, by in rowdies)
        if tagged and (near is None or np.hypot(X - near[0], Y - near[1]) > 0.03 * w):
            continue
        value = top * (1 - 0.6 * min(1.0, np.hypot(X - ex, Y - ey) / (0.45 * w)))
        if value > best_value:
            best, best_value = (X, Y), value
    return best


def find_rowdies(a):
    """The rowdies' bars over their heads: (centre x, y) of each. A bar is a dark track about a fifteenth of the
    window wide with the red of the health left in it from its left end, so it shows as well when empty."""
    h, w = a.shape[:2]
    track = np.abs(a - np.array(BAR_TRACK)).max(2) < 8
    fill = np.abs(a - np.array(ROWDY_BAR)).max(2) < 12
    m = track | fill
    # The fill's soft edge leaves a pixel or two of neither colour: close such gaps along the rows.
    m = m | np.roll(m, 1, 1) & np.roll(m, -1, 1) | np.roll(m, 2, 1) & np.roll(m, -2, 1)
    m &= fight_world(a.shape)
    lo, hi = int(0.05 * w), int(0.1 * w)
    rows = {}
    for y in np.nonzero(m.sum(1) >= lo)[0]:
        row = np.concatenate(([0], m[y].astype(np.int8), [0]))
        edges = np.flatnonzero(np.diff(row))
        for x0, x1 in zip(edges[::2], edges[1::2]):
            if lo <= x1 - x0 <= hi:
                rows.setdefault(y, []).append((x0, x1))
    # A bar: six or more rows one under the other with a run of the same ends.
    bars = []
    for y in sorted(rows):
        for x0, x1 in rows[y]:
            if any(abs(x0 - bx0) <= 3 and abs(x1 - bx1) <= 3 and y - last <= 2 for bx0, bx1, _, last, _ in bars):
                for k, (bx0, bx1, first, last, n) in enumerate(bars):
                    if abs(x0 - bx0) <= 3 and abs(x1 - bx1) <= 3 and y - last <= 2:
                        bars[k] = (bx0, bx1, first, y, n + 1)
                        break
            else:
                bars.append((x0, x1, y, y, 1))
    return [((x0 + x1) / 2, (first + last) / 2) for x0, x1, first, last, n in bars if n >= 6 and last - first <= 20]


ROWDY_BAR = (245, 66, 79)
BAR_TRACK = (56, 35, 94)


def bar_fill(a, x0, x1, y, colour):
    """How full a horizontal bar is: the share of its row in the fill colour."""
    row = a[y, x0:x1]
    return float((np.abs(row - np.array(colour)).max(1) < 30).mean())


WARN_BADGE = (255, 176, 31)


def warning_marks(a):
    """The round amber badges with a "!" that stand over a rowdy's name while it winds up a blow: (x, y) of each,
    left of the move buttons and below the top cards."""
    h, w = a.shape[:2]
    s = a[::2, ::2]
    m = (np.abs(s - np.array(WARN_BADGE)).max(2) < 14)
    m[:int(0.1 * h / 2)] = False
    m[int(0.58 * h / 2):, int(0.68 * w / 2):] = False
    m[int(0.66 * h / 2):, :int(0.2 * w / 2)] = False
    ys, xs = np.nonzero(m)
    marks = []
    while len(xs) >= 25:
        x0, y0 = xs[0], ys[0]
        near = (np.abs(xs - x0) < 20) & (np.abs(ys - y0) < 20)
        if near.sum() >= 25:
            marks.append((float(xs[near].mean() * 2), float(ys[near].mean() * 2)))
        xs, ys = xs[~near], ys[~near]
    return marks


def knocked_out(a):
    """The knocked-out card: its green "Try again" button on the cream card, left of the middle."""
    h, w = a.shape[:2]
    patch = a[int(0.56 * h):int(0.64 * h), int(0.24 * w):int(0.40 * w)]
    r, g, b = patch[..., 0], patch[..., 1], patch[..., 2]
    return ((g > 170) & (r < 120) & (b < 100)).mean() > 0.3


def fight(seconds, tag="fight", until_panel=False):
    """Like a player who has learnt the street: line up with the nearest rowdy, close in and keep the
    punches coming (a blow lands before a rowdy's wind-up ends and spoils its turn); walk on when the
    street is clear; when a "!" shows over a rowdy close by, block (RP_GUARD=0: never). RP_BLOW=k kicks instead. With UNTIL_PANEL it stops at a card over the street (knocked
    out, an ad, the street cleared). True when a card ended it, false when its time ran out with the fight going on."""
    keys = Keys()
    t0 = time.time()
    journal = Journal(tag)
    seen_none, tries = 0, 0
    last, last_seen = None, -9.0
    ended = False
    log = open(os.path.join(OUT, tag + ".log"), "w")
    try:
        while time.time() - t0 < seconds:
            img, a = grab()
            h, w = a.shape[:2]
            now = time.time() - t0
            journal.offer(img, now)
            if until_panel and panel_up(a):
                keys.release()
                ended = True
                break
            if knocked_out(a):
                keys.release()
                save(img, f"{tag}-ko{tries}")
                tries += 1
                print(f"{now:5.1f} knocked out ({tries})", file=log, flush=True)
                if os.environ.get("RP_RETRY") != "1":
                    ended = True
                    break
                time.sleep(1)
                keys.tap("Return")
                time.sleep(2)
                continue
            bars = find_rowdies(a)
            recent = last if last is not None and now - last_seen < 1.5 else None
            yumi = find_yumi(a, recent, bars)
            if yumi is None and recent is not None:
                # Lost in a crowd or a blow's flash for a moment: she is still about where she was.
                yumi = recent
            if yumi is None:
                keys.hold([])
                print(f"{now:5.1f} no yumi", file=log, flush=True)
                time.sleep(0.1)
                continue
            if yumi is not recent:
                last, last_seen = yumi, now
            if not bars:
                seen_none += 1
                keys.hold(["d"] if seen_none > 8 else [])
                time.sleep(0.15)
                continue
            seen_none = 0
            yx, yy = yumi
            # A "!" over a rowdy close by: a blow is coming. Hold the guard (L), turned its way, until it has passed.
            warned = [m for m in warning_marks(a) if abs(m[0] - yx) < 0.3 * w]
            if warned and os.environ.get("RP_GUARD", "1") == "1":
                mx = min(warned, key=lambda m: abs(m[0] - yx))[0]
                towards = "d" if mx > yx else "a"
                keys.hold(["l"])
                xdo("keydown", towards, "sleep", "0.05", "keyup", towards)
                print(f"{now:5.1f} yumi {yx} warned at {mx:.0f}: block", file=log, flush=True)
                time.sleep(0.65)
                keys.hold([])
                continue
            # Feet: a rowdy's are well below its bar, Yumi's below her hair.
            feet = [(bx, by + 0.31 * h) for bx, by in bars]
            fy = yy + 0.185 * h
            ex, ey = min(feet, key=lambda e: abs(e[0] - yx) + 3 * abs(e[1] - fy))
            dx, dy = ex - yx, ey - fy
            want = []
            if abs(dy) > 0.03 * h:
                want.append("w" if dy < 0 else "s")
            if abs(dx) > 0.08 * w:
                want.append("d" if dx > 0 else "a")
            elif abs(dx) < 0.035 * w:
                # Too close to hit: step back a little.
                want.append("a" if dx > 0 else "d")
            side = "d" if dx > 0 else "a"
            if want:
                keys.hold(want)
                act = "move " + "".join(want)
            else:
                keys.hold([])
                # A nudge towards the rowdy first, as a player does: a hit or a dodge may have turned her round,
                # and a blow thrown the other way hits nothing.
                xdo("keydown", side, "sleep", "0.05", "keyup", side)
                # Keep pressing for a combo, as the fight's tip says: a few blows for each look at the street.
                for _ in range(3):
                    keys.tap(os.environ.get("RP_BLOW", "j"))
                    time.sleep(0.1)
                act = "combo"
            print(f"{now:5.1f} yumi {yx},{fy:.0f} foe {ex:.0f},{ey:.0f} d {dx:.0f},{dy:.0f} {act}", file=log, flush=True)
            time.sleep(0.08)
    finally:
        keys.release()
        log.close()
    img, _ = grab()
    save(img, f"{tag}-end")
    return ended


def drag(dx, dy, steps=10):
    """Turns the view: a drag with the left button from the middle of the window, slow enough that the game sees
    the pointer move over several frames while the button is held (a busy machine draws only a few frames a second),
    and a moment's wait after it for the view to settle."""
    cx, cy = WW // 2, WH // 3
    xdo("mousemove", "--window", WIN, str(cx), str(cy), "mousedown", "1")
    time.sleep(0.1)
    for k in range(1, steps + 1):
        xdo("mousemove", "--window", WIN, str(int(cx + dx * k / steps)), str(int(cy + dy * k / steps)))
        time.sleep(0.07)
    time.sleep(0.15)
    xdo("mouseup", "1")
    time.sleep(0.3)


def movers(a, b):
    """What moved between two looks with the view held still, less the panels and Yumi herself: boxes of
    (x, y, size), biggest first."""
    h, w = a.shape[:2]
    d = np.abs(a - b).sum(2) > 60
    d &= world_mask(a.shape)
    d[int(0.5 * h):int(0.86 * h), int(0.4 * w):int(0.54 * w)] = False  # Yumi, idling in front of the view
    d[int(0.86 * h):] = False
    s = d[::4, ::4].astype(np.int32)
    boxes = box_sums(s, 6, 8)
    found = []
    for _ in range(4):
        y, x = np.unravel_index(boxes.argmax(), boxes.shape)
        if boxes[y, x] < 12:
            break
        found.append((x * 4, y * 4, int(boxes[y, x])))
        boxes[max(0, y - 16):y + 16, max(0, x - 12):x + 12] = 0
    return found


def turn(dx, dy, steps=4):
    """Moves the mouse by DX DY pixels in small relative steps, the way a hand does. While the blaster is aimed
    the window holds the pointer and the view turns by how far the mouse moves: a jump of the pointer to a place
    (an absolute move) is no movement of the mouse there and turns nothing."""
    for k in range(steps):
        sx = int(round(dx * (k + 1) / steps)) - int(round(dx * k / steps))
        sy = int(round(dy * (k + 1) / steps)) - int(round(dy * k / steps))
        xdo("mousemove_relative", "--", str(sx), str(sy))
        time.sleep(0.02)


# Mouse pixels for each window pixel off the middle that turn the aimed view onto a point (the aimed view is
# about 82 degrees wide at 16:9 and a pixel of mouse turns it about a quarter of a degree).
AIM_GAIN = float(os.environ.get("RP_AIM_GAIN", "0.3"))


def night_panel(a):
    """A cream card in the middle of the window: the night's end panels (or its how-to card)."""
    h, w = a.shape[:2]
    patch = a[int(0.35 * h):int(0.6 * h), int(0.35 * w):int(0.65 * w)]
    r, g, b = patch[..., 0], patch[..., 1], patch[..., 2]
    return ((r > 235) & (g > 225) & (b > 190) & (b < 235)).mean() > 0.5


def zombies(seconds, tag="night"):
    """Like a player at night: keep the blaster aimed (Ctrl held) and the view still, watch for what moves, turn
    the mouse onto it and paint it, backing away from a close one; reload when the paint runs low, and look round
    when nothing has moved for a while. Stops at a panel over the night (the night won or lost)."""
    keys = Keys()
    t0 = time.time()
    journal = Journal(tag)
    shots, quiet = 0, 0
    log = open(os.path.join(OUT, tag + ".log"), "w")
    try:
        keys.hold(["ctrl"])
        time.sleep(0.3)
        while time.time() - t0 < seconds:
            img, a = grab()
            h, w = a.shape[:2]
            now = time.time() - t0
            journal.offer(img, now)
            if night_panel(a):
                keys.release()
                save(img, f"{tag}-panel")
                print(f"{now:5.1f} panel", file=log, flush=True)
                break
            time.sleep(0.1)
            _, b = grab()
            found = movers(a, b)
            if not found:
                quiet += 1
                keys.hold(["ctrl"])
                if quiet % 12 == 0:
                    # Nothing in sight for a while: look round a quarter turn.
                    turn(320, 0)
                    print(f"{now:5.1f} look round", file=log, flush=True)
                continue
            quiet = 0
            x, y, size = max(found, key=lambda f: f[2])
            # The sight sits a little above the middle of the window.
            dx, dy = x - w / 2, y - h * 0.42
            print(f"{now:5.1f} mover at {x},{y} size {size} off {dx:.0f},{dy:.0f}", file=log, flush=True)
            if abs(dx) > 0.02 * w or abs(dy) > 0.05 * h:
                turn(dx * AIM_GAIN, dy * AIM_GAIN * 0.6)
                time.sleep(0.08)
            # Close ones are painted while backing away, as the night's tip says.
            keys.hold(["ctrl", "s"] if size > 140 else ["ctrl"])
            for _ in range(3):
                keys.tap("f")
                shots += 1
                time.sleep(0.12)
            if shots >= 12:
                keys.tap("r")
                shots = 0
    finally:
        keys.release()
        log.close()
    img, _ = grab()
    save(img, f"{tag}-end")


def read(img):
    """The words on the screen, as a player reads them (lower case, one line)."""
    path = os.path.join(OUT, "read.png")
    img.convert("L").save(path)
    # One thread: on a busy machine tesseract's own threads wait on each other for minutes.
    text = subprocess.run(["tesseract", path, "-", "--psm", "11"], capture_output=True, text=True,
                          env=dict(os.environ, OMP_THREAD_LIMIT="1")).stdout
    return " ".join(re.sub(r"[^a-z0-9'!$-]+", " ", text.lower()).split())


def panel_up(a):
    """A cream card over the play: an ad in the middle, or a fight's end card left of it."""
    h, w = a.shape[:2]
    for x0, x1 in ((0.35, 0.65), (0.18, 0.45)):
        patch = a[int(0.35 * h):int(0.6 * h), int(x0 * w):int(x1 * w)]
        r, g, b = patch[..., 0], patch[..., 1], patch[..., 2]
        if ((r > 235) & (g > 225) & (b > 190) & (b < 235)).mean() > 0.5:
            return True
    return False


class Run:
    """A run by the screen's words: its log with each line's time from the start, a picture of every step it acts
    on, and how long the words have stood unchanged."""

    def __init__(self, tag):
        self.tag, self.t0, self.step, self.last, self.since = tag, time.time(), 0, "", time.time()
        self.log = open(os.path.join(OUT, tag + ".log"), "w")
        self.keys = Keys()

    def elapsed(self):
        return time.time() - self.t0

    def write(self, line):
        print(f"{self.elapsed():6.1f} {line}", file=self.log, flush=True)

    def note(self, what, img):
        self.step += 1
        save(img, f"{self.tag}-{self.step:03d}")
        self.write(f"{self.step:03d} {what}")

    def press(self, key, what, img, wait=1.2):
        self.note(what, img)
        self.keys.tap(key)
        time.sleep(wait)

    def look(self):
        """The window's picture, as an image and an array, and its words; a change of words is logged."""
        img, a = grab()
        text = read(img)
        if text != self.last:
            self.write(f"reads: {text[:160]}")
            self.last, self.since = text, time.time()
        return img, a, text

    def unchanged_for(self, seconds):
        return time.time() - self.since > seconds

    def first_cards(self, text, img):
        """A full-screen ad or the first launch's privacy cards, dealt with as a player does; true when one was up.
        The medium rectangle beside a pause or result card only names its network, and the game goes on beside it."""
        if "stand-in for a network" in text or "sample network" in text and "interstitial" in text:
            # The card says: click anywhere or press Esc. A rewarded one says how long to stay.
            if "reward in" in text:
                time.sleep(1)
            else:
                self.press("Escape", "an ad: Esc", img)
            return True
        if "your privacy" in text or "save and continue" in text or "privacy" in text and "accept" in text:
            self.press("Return", "privacy: Enter", img)
            return True
        return False

    def close(self):
        self.keys.release()
        self.log.close()


def modes(goals, seconds, tag="modes"):
    """From wherever the game stands (its first launch included) to a win of each goal, "fight" and "night",
    going by what the screen says: the words on a card or a button and the keys shown on them. Counts the
    tries each goal took and keeps a picture of every screen it acted on."""
    todo, tries = list(goals), {"fight": 0, "night": 0}
    going = False
    run = Run(tag)
    note, press = run.note, run.press

    while todo and run.elapsed() < seconds:
        img, a, text = run.look()
        if run.first_cards(text, img):
            continue
        if "street cleared" in text or "rowdies have gone home" in text:
            note(f"fight won after {tries['fight']} tries", img)
            if "fight" in todo:
                todo.remove("fight")
            press("h", "home: H", img)
        elif "knocked out" in text:
            press("Return", "knocked out: try again (Enter)", img)
        elif "night cleared" in text or "is safe again" in text:
            note(f"night won after {tries['night']} tries", img)
            if "night" in todo:
                todo.remove("night")
            if todo:
                press("h", "home: H", img)
        elif "zombies got" in text or "oh no" in text:
            press("Return", "night lost: try again (Enter)", img)
        elif any(w in text for w in ("let's go", "lets go", "start there", "tonight", "blow is coming", "flying kick")):
            press("Return", "a tip: Let's go (Enter)", img)
        elif "zombie nights" in text:
            press("Return", "night 1: Play (Enter)", img)
        elif "street fighting" in text or "three waves of rowdies" in text or "see every move" in text:
            press("1" if todo[0] == "fight" else "Escape", "the fighting pair: Fight! (1)" if todo[0] == "fight" else "the fighting pair: back (Esc)", img)
        elif "choose a mode" in text or "sunset street, three" in text or "school by night" in text:
            press("2" if todo[0] == "fight" else "3", f"modes: {todo[0]}", img)
        elif "school-day adventure" in text or "wardrobe" in text and ("rank" in text or "xp" in text):
            press("Return", "main menu: PLAY (Enter)", img)
        elif todo[0] == "fight" and any(w in text for w in ("punch", "block", "kick", "wave", "clear the", "go on")):
            # A try starts with the street; the same street after the bot's time ran out is the same try.
            if not going:
                tries["fight"] += 1
            note(f"fight try {tries['fight']}", img)
            going = not fight(float(os.environ.get("RP_FIGHT_SECONDS", "900")),
                              f"{tag}-fight{tries['fight']}-{run.step:03d}", until_panel=True)
        elif todo[0] == "night" and ("paint" in text or "night 1 of" in text):
            tries["night"] += 1
            note(f"night try {tries['night']}", img)
            zombies(300, f"{tag}-night{tries['night']}")
        elif run.unchanged_for(8):
            # A card that stays unread: its main button is marked Enter, the way on.
            press("Return", "a card with an Enter button", img)
            run.since = time.time()
        else:
            time.sleep(0.5)
    run.close()
    print(" ".join(f"{g}: {'won' if g not in todo else 'not won'} in {tries[g]} tries" for g in goals))


def story(seconds, tag="story"):
    """From wherever the game stands (its first launch included) through day 1 to the opening card of day 2, going
    by what the screen says: the cards' words and the keys shown on them, the golden line and the act button. Turns
    the camera's follow-behind off on the pause card once a day, as a player who found it there does, so the keys
    walk the way the screen shows. Logs each step with its time from the start and keeps a picture of each."""
    run = Run(tag)
    # RP_BEHIND_OFF=1: the follow-behind is off already (a run taken up again on the same game).
    day1_done, camera_off, punches = False, os.environ.get("RP_BEHIND_OFF") == "1", 0
    keys, note, press = run.keys, run.note, run.press

    result = "not reached"
    while run.elapsed() < seconds:
        img, a, text = run.look()
        if run.first_cards(text, img):
            continue
        # The play HUD: the objective card, Yumi's card with her XP, the daily task's card, or the walking keys' hint,
        # whichever reads.
        playing = any(w in text for w in ("objective", "daily task", "golden line", "walk w a s d")) or (
            "yumi" in text and "xp" in text)
        if "faster" in text:
            # A cutscene: its Faster button would hurry it, but a new player watches.
            time.sleep(1)
        elif "day complete" in text:
            note(f"day 1 complete at {run.elapsed():.0f} s", img)
            day1_done = True
            press("Return", "next day (Enter)", img, 3)
        elif "today" in text and ("day 2" in text or "running on empty" in text):
            note(f"day 2's card at {run.elapsed():.0f} s", img)
            result = "reached day 2"
            break
        elif "paused" in text or "school day waits" in text:
            # The switch's caption on the blue button does not always read; the day starts with it on.
            if not camera_off and "behind: off" not in text:
                press("b", "pause: camera follows behind off (B)", img, 0.8)
                camera_off = True
            else:
                press("Escape", "pause: resume (Esc)", img)
        elif "what a day" in text:
            if "continue" in text:
                press("Return", "photo: Continue (Enter)", img, 1.5)
            else:
                time.sleep(0.5)
        elif "pick what to eat" in text:
            keys.tap("1")
            time.sleep(0.4)
            keys.tap("2")
            time.sleep(0.4)
            press("Return", "breakfast: toast and a rice ball, Eat (Enter)", img, 2)
        elif "what shall yumi wear" in text or "customization" in text:
            press("Return", "wardrobe: Done (Enter)", img, 2)
        elif "lock on to the dummy" in text or "press tab" in text:
            press("Tab", "dummy: lock on (Tab)", img, 0.6)
        elif "training" in text and "dummy" in text or "now punch" in text or "press f again" in text:
            note("dummy: punch (F) x10", img)
            for _ in range(10):
                keys.tap("f")
                time.sleep(0.3)
            punches += 10
        elif any(w in text for w in ("let's go", "lets go", "got it", "continue", "start there")):
            press("Return", "a card: its Enter button", img)
        elif "choose a mode" in text or "school by night" in text:
            press("1", "modes: story (1)", img, 2)
        elif ("first morning" in text or "first term" in text) and "today" not in text and "objective" not in text:
            press("1" if not day1_done else "2", "school days: a day's card", img, 3)
        elif "school-day adventure" in text:
            press("Return", "main menu: PLAY (Enter)", img)
        elif "well done" in text or "getting around" in text or playing and panel_up(a):
            # A card over the play (a task done, a tip): its main button is marked Enter.
            press("Return", "a card over the play: Enter", img)
        elif playing:
            if not camera_off:
                press("Escape", "play: pause to find the camera switch (Esc)", img, 1.5)
                continue
            if act_button_shown(a):
                press("e", "the act button: E", img, 2)
                continue
            if "space jumps" in text:
                keys.tap("space")
            note("play: follow the golden line", img)
            follow(8, f"{tag}-walk{run.step:03d}", run="walk to school" in text)
            if act_button_shown(grab()[1]):
                img, _ = grab()
                press("e", "the act button: E", img, 2)
        elif run.unchanged_for(8):
            press("Return", "a card with an Enter button", img)
            run.since = time.time()
        else:
            time.sleep(0.5)
    run.write(result)
    run.close()
    print(f"story: {result} in {run.elapsed():.0f} s")


def hold(keyspec, seconds):
    keys = Keys()
    keys.hold(keyspec.split())
    time.sleep(seconds)
    keys.release()


def sheet(name, frames):
    imgs = [Image.open(os.path.join(SHOTS, f if f.endswith(".png") else f + ".png")) for f in frames]
    cols = min(4, len(imgs))
    rows = (len(imgs) + cols - 1) // cols
    tw, th = 480, 270
    out = Image.new("RGB", (cols * tw, rows * th), "black")
    for k, im in enumerate(imgs):
        out.paste(im.convert("RGB").resize((tw - 4, th - 4)), ((k % cols) * tw + 2, (k // cols) * th + 2))
    path = os.path.join(OUT, name + ".jpg")
    out.save(path, quality=85)
    print(path)


def main():
    cmd = sys.argv[1]
    if cmd == "shot":
        img, _ = grab()
        print(save(img, sys.argv[2]))
    elif cmd == "follow":
        follow(float(sys.argv[2]), sys.argv[3] if len(sys.argv) > 3 else "follow",
               run=os.environ.get("RP_RUN") == "1")
    elif cmd == "fight":
        fight(float(sys.argv[2]), sys.argv[3] if len(sys.argv) > 3 else "fight")
    elif cmd == "zombies":
        zombies(float(sys.argv[2]), sys.argv[3] if len(sys.argv) > 3 else "night")
    elif cmd == "modes":
        modes(sys.argv[3:] or ["fight", "night"], float(sys.argv[2]))
    elif cmd == "story":
        story(float(sys.argv[2]))
    elif cmd == "hold":
        hold(sys.argv[2], float(sys.argv[3]))
    elif cmd == "sheet":
        sheet(sys.argv[2], sys.argv[3:])
    else:
        sys.exit("unknown command " + cmd)


if __name__ == "__main__":
    main()
