"""The street fight by the picture: finding Yumi and the rowdies, their bars and warnings, and fighting."""
from screen import *  # noqa: F401,F403
from walk import *  # noqa: F401,F403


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
