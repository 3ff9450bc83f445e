"""A zombie night by the picture: keeping aimed, turning onto what moves and painting it."""
from screen import *  # noqa: F401,F403
from walk import *  # noqa: F401,F403


# Mouse pixels for each window pixel off the middle that turn the aimed view onto a point (the aimed view is
# about 82 degrees wide at 16:9 and a pixel of mouse turns it about a quarter of a degree).
AIM_GAIN = float(os.environ.get("RP_AIM_GAIN", "0.3"))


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
