"""Walking the way a new player does: the view turned onto the task marker's chevron and a run straight at it while
it shows, along the golden line when it does not, and the objective card's metres telling whether she is getting
any nearer (a wall in the way: then the line, which goes round it)."""
import threading

from screen import *  # noqa: F401,F403
from walk import *  # noqa: F401,F403

# The view turns about this many degrees for each pixel the pointer is dragged; a drag to the right turns it right.
DEG_PER_PIXEL = 0.28
# The walking view's lens: how many window pixels from the middle a point one radian off the view's line stands, in
# window heights (a vertical field of view of about 55 degrees).
FOCAL = 0.96
# Where the objective card's metres stand (fractions of the window): the card at the top left, under Yumi's.
OBJECTIVE = (0, 0.12, 0.3, 0.3)


def chevrons(a):
    """The task markers' chevrons in sight: gold triangles, point down, with a white one inside, bobbing over the
    task's spot. Returns (x, y, width) in window pixels, the widest first. The line's chevrons on the floor have no
    white in them, and the ring on the floor is wide and flat."""
    h, w = a.shape[:2]
    k = 2
    s = a[:h - h % k:k, :w - w % k:k]
    r, g, b = s[..., 0], s[..., 1], s[..., 2]
    gold = (r > 215) & (g > 160) & (g < 225) & (b < 120) & (r - b > 120)
    white = (r > 235) & (g > 232) & (b > 205)
    m = world_mask(s.shape)
    gold &= m
    lab, n = components(gold)
    found = []
    for c in range(1, min(n, 200) + 1):
        ys, xs = np.nonzero(lab == c)
        if len(xs) < 6:
            continue
        x0, x1, y0, y1 = xs.min(), xs.max() + 1, ys.min(), ys.max() + 1
        wide, tall = x1 - x0, y1 - y0
        if wide < 3 or not 0.4 <= tall / wide <= 1.4 or wide > 0.2 * w / k:
            continue
        # Point down: its top rows run nearly its whole width, its bottom rows narrow to the point.
        top, low = ys <= y0 + tall / 4, ys >= y1 - 1 - tall / 4
        if np.ptp(xs[top]) + 1 < 0.75 * wide or np.ptp(xs[low]) + 1 > 0.45 * wide:
            continue
        # The white inside: between its gold sides, row by row, in its upper part.
        inside = 0
        for y in range(y0, y0 + max(1, int(tall * 0.6))):
            row = xs[ys == y]
            if len(row) >= 2:
                inside += white[y, row.min():row.max() + 1].sum()
        if inside < max(2, 0.05 * len(xs)):
            continue
        found.append(((x0 + x1) / 2 * k, (y0 + y1) / 2 * k, wide * k))
    return sorted(found, key=lambda f: -f[2])


def metres(img):
    """The objective card's metres to the task's spot, or None when they do not read."""
    w, h = img.size
    x0, y0, x1, y1 = OBJECTIVE
    part = img.crop((int(x0 * w), int(y0 * h), int(x1 * w), int(y1 * h))).convert("L")
    text = ocr(part.resize((part.width * 2, part.height * 2)), "read-metres.png", "6")
    m = re.search(r"objective\D{0,12}?(\d{1,3})\s*m\b", text)
    return int(m.group(1)) if m else None


class Metres(threading.Thread):
    """Reads the objective card's metres off the latest picture on its own, since a read takes a second or two on
    a busy machine and the walk cannot wait for it: the latest reading and when it was taken."""

    def __init__(self):
        super().__init__(daemon=True)
        self.img, self.value, self.at, self.done = None, None, 0.0, False

    def run(self):
        while not self.done:
            img, self.img = self.img, None
            if img is None:
                time.sleep(0.1)
                continue
            value = metres(img)
            self.value, self.at = value, time.time()


def yaw_of(x, w, h):
    """Degrees the view must turn (to the right positive) to face what stands at window column X."""
    return float(np.degrees(np.arctan((x - w / 2) / (FOCAL * h))))


def turn_by(degrees, down=0):
    """Turns the view by DEGREES (to the right positive) with one drag, or two for a half turn and more, and tips it
    DOWN pixels' worth towards the floor (a drag down tips it down)."""
    pixels = degrees / DEG_PER_PIXEL
    while abs(pixels) > 1:
        part = float(np.clip(pixels, -560, 560))
        steps = int(max(3, min(10, abs(part) / 40)))
        drag(part, down, steps)
        pixels, down = pixels - part, 0


class Distance:
    """What the objective card's metres say, trusted as far as a run can change them: a reading that drops further
    than she can have run since the last one is a misread (a "32" read as "2") until a second reading says the
    same. Knows the nearest she has been and since when."""

    RUN = 8  # metres a second, more than she runs

    def __init__(self):
        self.value, self.at, self.doubt, self.best, self.best_at = None, 0.0, None, None, time.time()

    def take(self, m, now):
        """Takes a reading (None when it did not read); true when it was trusted."""
        if m is None:
            return False
        if self.value is not None and m < self.value - self.RUN * (now - self.at) - 3 and m != self.doubt:
            self.doubt = m
            return False
        self.value, self.at, self.doubt = m, now, None
        if self.best is None or m < self.best:
            self.best, self.best_at = m, now
        return True

    def near(self):
        return self.value is not None and self.value <= 10


def seek(seconds, tag="seek", stop=None, keys=None, near=False):
    """Runs to the task's spot as a new player does, indoors and out: turns onto the chevron and runs at it (W and
    Shift) while it shows, walking on while the view turns; when it does not, along the golden line from her feet by
    the keys; with neither in sight, turns half round and looks again. The objective card's
    metres are read as she goes: when they stop dropping, a wall or a fence stands between her and the chevron, and
    the line leads the way for a while. The last ten metres (or all the way, when NEAR) she walks by the keys onto
    the spot's ring on the floor or along the line, the view left as it is. Ends when the act button shows, when a
    card comes over the play, when STOP (a test on the picture) holds, or when the time runs out; returns what ended
    it: "act" (its E pressed), "stop" or "time". With KEYS (the caller's) a run still going when the time is up is left held, so that
    she runs on while the caller reads the screen."""
    keys = keys or Keys()
    t0 = time.time()
    journal = Journal(tag)
    log = open(os.path.join(OUT, tag + ".log"), "w")
    read_at, line_until, lost, flip, behind, ended = 0.0, 0.0, 0, 1, 0, "time"
    far = Distance()
    reader = Metres()
    reader.start()

    def say(what):
        print(f"{time.time() - t0:5.1f} {what}", file=log, flush=True)

    try:
        while time.time() - t0 < seconds:
            img, a = grab()
            h, w = a.shape[:2]
            now = time.time()
            journal.offer(img, now - t0)
            if act_button_shown(a):
                # Pressed at once: on a busy machine she can still be carried out of the spot's reach while the
                # caller looks.
                keys.release()
                keys.tap("e")
                save(img, f"{tag}-act")
                say("the act button shows: E")
                ended = "act"
                return ended
            if card_up(a) or stop is not None and stop(a):
                # A card over the play (an ad, the pause card the game opens when she has stood about too long).
                say("a card over the play")
                ended = "stop"
                return ended
            if reader.img is None and reader.at > read_at:
                read_at = reader.at
                trusted = far.take(reader.value, now)
                say(f"objective: {reader.value} m{'' if trusted or reader.value is None else ' (a misread?)'}")
                if now - far.best_at > 6 and now > line_until:
                    # No nearer for a while: something stands in the way, or what she walks at is not the spot's.
                    # The line goes round it.
                    say(f"no nearer than {far.best} m for {now - far.best_at:.0f} s: follow the line")
                    line_until, far.best_at = now + 10, now
            if reader.img is None:
                reader.img = img
            close = near or far.near()
            ch = [] if now < line_until else chevrons(a)
            ring = None if now < line_until else golden_ring(a)
            if ring is not None and ch and not ring[0] - 0.1 * w < ch[0][0] < ring[2] + 0.1 * w:
                # A gold ring that is not under the chevron is something else of its colour: an inlay in the paving.
                ring = None
            if ring is not None and close and ring[3] < 0.56 * h:
                # Within ten metres the ring on the floor lies low in the view, near her feet: gold that high up is
                # something else of its colour (the bus shelter's bench).
                ring = None
            if ring is not None and close:
                # The ring on the floor at the spot is in sight: walk onto it by the keys, the view left as it is
                # (in a room the view has walls to keep clear of and turns less willingly).
                feet = yumi_feet(a, spread=0.35)
                go = keys_towards((ring[0] + ring[2]) / 2 - feet[0], (ring[1] + ring[3]) / 2 - feet[1], dead=0.3)
                keys.hold(go)
                say(f"ring at {(ring[0] + ring[2]) / 2:.0f},{(ring[1] + ring[3]) / 2:.0f}: walk {''.join(go)}")
                time.sleep(0.2)
                continue
            if ch:
                x, y, size = ch[0]
                yaw = yaw_of(x, w, h)
                what = f"chevron at {x:.0f},{y:.0f} ({size:.0f} px)"
            else:
                feet, ahead = line_ahead(a, keys)
                if ahead is None:
                    lost += 1
                    keys.release()
                    if lost >= 2:
                        # Neither chevron nor line: they are behind the view, or under it when it has come up
                        # under a ceiling. Turn half round, tipping the view down, the other way next time.
                        say("nothing in sight: turn half round")
                        turn_by(150 * flip, 40)
                        flip, lost = -flip, 0
                    continue
                v = np.array(ahead) - np.array(feet)
                angle = float(np.degrees(np.arctan2(v[0], -v[1])))
                # Along the line by the keys, as it shows, the view left to follow her as it does: turned by the
                # drags, the view lags behind her and the line's first steps swing from side to side at every corner.
                # At a run while far off, at a walk for the last few metres.
                lost = 0
                if abs(angle) > 100:
                    # It runs back towards the view: walking at the view would push it up against whatever stands
                    # behind her (in a room, over her head). Turn the view round instead, the same way until the line
                    # leads up the screen (right behind her it flips sides at the least turn).
                    behind = behind or (1 if angle > 0 else -1)
                    keys.release()
                    say(f"line ahead {ahead[0]:.0f},{ahead[1]:.0f} ({angle:.0f}): behind her, turn")
                    turn_by(behind * 80)
                    continue
                if abs(angle) < 60:
                    behind = 0
                go = keys_towards(v[0], v[1])
                keys.hold(go + ([] if close else ["shift"]))
                say(f"line ahead {ahead[0]:.0f},{ahead[1]:.0f} ({angle:.0f}){', near' if close else ''}: "
                    f"{'walk' if close else 'run'} {''.join(go)}")
                time.sleep(0.15)
                continue
            lost = 0
            if abs(yaw) > 35:
                # A wide turn onto the chevron: at a walk, so that she keeps going while the view comes round.
                keys.hold(["w"])
                say(f"{what}: walk, turn {yaw:.0f}")
                turn_by(yaw)
                continue
            keys.hold(["w", "shift"])
            if abs(yaw) > 6:
                say(f"{what}: run, steer {yaw:.0f}")
                turn_by(yaw * 0.8)
            else:
                say(f"{what}: run")
                time.sleep(0.15)
        return ended
    finally:
        reader.done = True
        if ended != "time" or near or far.near() or "shift" not in keys.down:
            keys.release()
        log.close()
        img, _ = grab()
        save(img, f"{tag}-end")
