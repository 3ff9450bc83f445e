"""Walking by the picture: finding Yumi's feet and the golden guide line, and following it."""
from screen import *  # noqa: F401,F403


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


def yumi_feet(a, spread=0.2):
    """Where Yumi stands: under her red plaid skirt, the one nearest the middle of the view (the camera keeps her
    there), looked for within SPREAD of the window's width either side of it. Falls back to the middle, a little
    below it."""
    h, w = a.shape[:2]
    s = a[::4, ::4]
    r, g, b = s[..., 0], s[..., 1], s[..., 2]
    skirt = (r > 120) & (r < 230) & (g > 30) & (g < 100) & (b > 45) & (b < 115) & (r - g > 70) & (b > g)
    skirt[:, :int((0.5 - spread) * w / 4)] = False
    skirt[:, int((0.5 + spread) * w / 4):] = False
    skirt[:int(0.3 * h / 4)] = False
    # Its darker checks split it: grow each cell a little so it holds together.
    grown = skirt.copy()
    for dy, dx in ((1, 0), (-1, 0), (0, 1), (0, -1), (2, 0), (-2, 0)):
        grown |= np.roll(skirt, (dy, dx), (0, 1))
    lab, n = components(grown)
    if n == 0:
        return w * 0.5, h * 0.83
    # The biggest such piece, the nearer the middle the better (red boxes and chairs stand about), of a skirt's
    # size: a red signpost, a ring painted on the grass or a running track is far taller or wider.
    sizes = np.bincount(lab.ravel())[1:]
    centres = np.bincount(lab.ravel(), np.tile(np.arange(lab.shape[1]), lab.shape[0]))[1:] / np.maximum(sizes, 1)
    value = sizes * np.clip(1 - np.abs(centres * 4 - 0.5 * w) / ((spread + 0.05) * w), 0, 1)
    for best in np.argsort(-value)[:6] + 1:
        if sizes[best - 1] < 12 or value[best - 1] <= 0:
            break
        ys, xs = np.nonzero(lab == best)
        top, bottom = ys.min(), ys.max()
        if (bottom - top) * 4 > 0.16 * h or (xs.max() - xs.min()) * 4 > 0.14 * w:
            continue
        return float(np.median(xs) * 4), float(min(h - 1, (bottom + 0.45 * (bottom - top)) * 4))
    return w * 0.5, h * 0.83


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
LOOKS = [(180, 30), (180, 0), (-320, 30), (240, 0)]


def line_ahead(a, keys):
    """Yumi's feet in picture A and where the golden line leads from them, or None. Its start may hide behind her:
    then she stands a moment (KEYS let go) and the chevrons that flow along it are looked for in a second picture."""
    feet = yumi_feet(a)
    ahead = guide_line(a, feet)
    if ahead is None:
        keys.release()
        time.sleep(0.15)
        _, b = grab()
        ahead = guide_line(a, feet, np.abs(a - b).sum(2) > 40)
    return feet, ahead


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
            feet, ahead = line_ahead(a, keys)
            if ahead is None:
                lost += 1
                if lost >= 2:
                    # No line in sight: drag the view round until it shows, now and then the other way and further,
                    # tipping it down to the floor a little (a drag down tips the view down):
                    # in a small room's corner the view comes up under the ceiling and a turn one way can stay there.
                    dx, dy = LOOKS[TURNING.get("looks", 0) % len(LOOKS)]
                    TURNING["looks"] = TURNING.get("looks", 0) + 1
                    print(f"{time.time() - t0:5.1f} no line: look round ({dx},{dy})", file=log, flush=True)
                    drag(dx, dy)
                    lost = 0
                time.sleep(0.3)
                continue
            lost = 0
            v = np.array(ahead) - np.array(feet)
            angle = float(np.degrees(np.arctan2(v[0], -v[1])))
            if (np.hypot(*v) < 0.05 * h or abs(angle) > 110) and turns < 3:
                # It runs towards the view and under her: turn the view round a step at a time until it leads up the
                # screen. A drag to the right turns the view right.
                # Right behind, the line flips from one side to the other at the least turn: keep turning the way
                # the first look chose until it shows ahead.
                keys.release()
                if not behind:
                    behind = np.sign(angle if abs(angle) > 110 else 180)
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
                drag(float(np.clip(angle * 1.5, -160, 160)), 0)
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
