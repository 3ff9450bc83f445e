"""Walking by the picture: finding Yumi's feet, the golden guide line from them and the ring where it ends."""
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
    """Gold and yellow: the guide line's chevrons and its paler ribbon, and everything else of its colour but the
    yellow flowers of the beds along the paths, which stand beside the line and would lead it into the bed."""
    r, g, b = a[..., 0], a[..., 1], a[..., 2]
    m = (r > 200) & (g > 150) & (b < 150) & (r - b > 80) & (g - b > 50)
    return m & ~flowers(a, m)


def flowers(a, yellow, k=2):
    """Where yellow flowers stand: a deep orange heart with yellow petals all round it (the line's chevrons are of
    one gold with no heart). A mask of the picture's size, each heart's petals taken with it."""
    h, w = a.shape[:2]
    s = a[::k, ::k]
    r, g, b = s[..., 0], s[..., 1], s[..., 2]
    heart = (r > 215) & (g > 120) & (g < 0.77 * r) & (b < 80)
    ring = box_sums(yellow[::k, ::k].astype(np.int32), 5, 5) / 100.0
    hearts = heart & (ring > 0.4)
    if not hearts.any():
        return np.zeros((h, w), bool)
    petals = box_sums(hearts.astype(np.int32), 8, 8) > 0
    return np.repeat(np.repeat(petals, k, 0), k, 1)[:h, :w]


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

def golden_ring(a):
    """The golden ring on the floor where the line ends, the spot to stand on: its box (x0, y0, x1, y1) in window
    pixels, or None when it does not show. It is the widest flat piece of gold; the chevrons are small."""
    h, w = a.shape[:2]
    k = 4
    m = guide_yellow(a) & world_mask(a.shape)
    small = m[:h - h % k, :w - w % k].reshape(h // k, k, w // k, k).mean((1, 3)) > 0.2
    lab, n = components(small)
    best = None
    for c in range(1, n + 1):
        ys, xs = np.nonzero(lab == c)
        wide, tall = xs.max() - xs.min(), ys.max() - ys.min() + 1
        # A ring on the floor is seen from above at a slant: much wider than tall (the marker over the dummy is not).
        if len(xs) >= 12 and wide >= 0.08 * w / k and wide >= 1.6 * tall and (best is None or wide > best[0]):
            best = (wide, (xs.min() * k, ys.min() * k, (xs.max() + 1) * k, (ys.max() + 1) * k))
    return None if best is None else best[1]


def in_ring(feet, ring):
    x0, y0, x1, y1 = ring
    cx, cy, rx, ry = (x0 + x1) / 2, (y0 + y1) / 2, (x1 - x0) / 2, max(1, (y1 - y0) / 2)
    return ((feet[0] - cx) / rx) ** 2 + ((feet[1] - cy) / ry) ** 2 < 0.5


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
