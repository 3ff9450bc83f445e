"""The game's window as the player scripts see and touch it: its place, its pictures, the keys and the mouse,
the words on it, and the log of a run."""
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


def drag(dx, dy, steps=10):
    """Turns the view: a drag with the left button from the middle of the window, slow enough that the game sees
    the pointer move over several frames while the button is held (a busy machine draws only a few frames a second),
    and a moment's wait after it for the view to settle. The pointer comes to the middle before the press and goes
    back there after it with the button up: a press that comes with a jump of the pointer can have the busy game take
    the jump for part of the drag."""
    cx, cy = WW // 2, WH // 3
    xdo("mousemove", "--window", WIN, str(cx), str(cy))
    time.sleep(0.3)
    xdo("mousedown", "1")
    time.sleep(0.1)
    for k in range(1, steps + 1):
        xdo("mousemove", "--window", WIN, str(int(cx + dx * k / steps)), str(int(cy + dy * k / steps)))
        time.sleep(0.07)
    time.sleep(0.15)
    xdo("mouseup", "1")
    time.sleep(0.1)
    xdo("mousemove", "--window", WIN, str(cx), str(cy))
    time.sleep(0.2)


def turn(dx, dy, steps=4):
    """Moves the mouse by DX DY pixels in small relative steps, the way a hand does. While the blaster is aimed
    the window holds the pointer and the view turns by how far the mouse moves: a jump of the pointer to a place
    (an absolute move) is no movement of the mouse there and turns nothing."""
    for k in range(steps):
        sx = int(round(dx * (k + 1) / steps)) - int(round(dx * k / steps))
        sy = int(round(dy * (k + 1) / steps)) - int(round(dy * k / steps))
        xdo("mousemove_relative", "--", str(sx), str(sy))
        time.sleep(0.02)


def ocr(picture, name, mode="11"):
    path = os.path.join(OUT, name)
    picture.save(path)
    # One thread: on a busy machine tesseract's own threads wait on each other for minutes.
    text = subprocess.run(["tesseract", path, "-", "--psm", mode], capture_output=True, text=True,
                          env=dict(os.environ, OMP_THREAD_LIMIT="1")).stdout
    return " ".join(re.sub(r"[^a-z0-9'!$-]+", " ", text.lower()).split())


def read(img):
    """The words on the screen, as a player reads them (lower case, one line): the window in grey, then its white
    words alone, dark on light, for the titles and buttons whose white letters stand in a dark outline on colour
    (a day's end card, the photos' Continue), which the grey look seldom reads."""
    a = np.asarray(img.convert("RGB"))
    white = Image.fromarray(np.where(a.min(2) > 235, 0, 255).astype(np.uint8))
    return ocr(img.convert("L"), "read.png") + " | " + ocr(white, "read-white.png")


def read_part(img, box, scale=2):
    """The words in one part of the window (fractions of it: x0, y0, x1, y1), enlarged first: a small card's
    words that the look at the whole window misses."""
    w, h = img.size
    x0, y0, x1, y1 = box
    part = img.crop((int(x0 * w), int(y0 * h), int(x1 * w), int(y1 * h))).convert("L")
    return ocr(part.resize((part.width * scale, part.height * scale)), "read-part.png", "6")


def panel_up(a):
    """A cream card over the play: an ad in the middle, or a fight's end card left of it."""
    h, w = a.shape[:2]
    for x0, x1 in ((0.35, 0.65), (0.18, 0.45)):
        patch = a[int(0.35 * h):int(0.6 * h), int(x0 * w):int(x1 * w)]
        r, g, b = patch[..., 0], patch[..., 1], patch[..., 2]
        if ((r > 235) & (g > 225) & (b > 190) & (b < 235)).mean() > 0.5:
            return True
    return False


def card_up(a):
    """A card over the play: a cream card as panel_up finds it, or the cream of a smaller one (a task's "Well done!"
    under its banner, a tip, the wardrobe's list) down the middle of the window, which the play itself never shows
    that much of."""
    if panel_up(a):
        return True
    h, w = a.shape[:2]
    patch = a[int(0.3 * h):int(0.8 * h), int(0.4 * w):int(0.6 * w)]
    r, g, b = patch[..., 0], patch[..., 1], patch[..., 2]
    return ((r > 235) & (g > 225) & (b > 190) & (b < 235)).mean() > 0.2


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


def box_sums(m, hw, hh):
    c = np.pad(m.cumsum(0).cumsum(1), ((1, 0), (1, 0)))
    h, w = m.shape
    ys, xs = np.arange(h), np.arange(w)
    y0, y1 = np.clip(ys - hh, 0, h), np.clip(ys + hh, 0, h)
    x0, x1 = np.clip(xs - hw, 0, w), np.clip(xs + hw, 0, w)
    return c[y1][:, x1] - c[y0][:, x1] - c[y1][:, x0] + c[y0][:, x0]
