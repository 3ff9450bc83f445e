"""The dojo's training by the picture: the hint card under the play, the golden ring where she stands to punch,
and the training bar that each landed punch fills."""
from brawl import BAR_TRACK, ROWDY_BAR
from screen import *  # noqa: F401,F403
from seek import seek
from walk import *  # noqa: F401,F403

# The hint card at the bottom of the play (what to press next); the training card's red title band and its bar's
# row under it.
HINT = (0.3, 0.82, 0.7, 0.97)
# The rows the bar's red title band and its track may stand on (the top row of cards moves with the window).
BAND_ROWS, BAR_BELOW, BAR_X = (0.15, 0.22), 0.06, (0.375, 0.625)


def training_fill(a):
    """How full the training bar at the top of the play is (0 to 1), or None when it is not up (a card or an ad over
    the play dims and hides it)."""
    h, w = a.shape[:2]
    x0, x1 = int(BAR_X[0] * w), int(BAR_X[1] * w)
    top = int(BAND_ROWS[0] * h)
    banded = np.nonzero((np.abs(a[top:int(BAND_ROWS[1] * h), x0:x1] - np.array(ROWDY_BAR)).max(2) < 30).mean(1) >= 0.6)[0]
    if len(banded) == 0:
        return None
    best = None
    # The bar lies under the band, past a strip of the card's cream.
    for y in range(top + int(banded[-1]) + 3, top + int(banded[-1]) + int(BAR_BELOW * h)):
        row = a[y, x0:x1]
        red = (np.abs(row - np.array(ROWDY_BAR)).max(1) < 30).sum()
        track = (np.abs(row - np.array(BAR_TRACK)).max(1) < 12).sum()
        if red + track > 0.8 * len(row) and (best is None or red > best):
            best = red / (red + track)
    return None if best is None else float(best)


def dojo(seconds, tag="dojo"):
    """Like a new player at the dummy, going by the hint card under the play: when it says to lock on, press Tab
    (and if the card stays, walk on into the golden ring and try again); once locked on, punch in short bursts,
    watching the training bar; a burst that fills nothing means she stands too far off: a step on with W, which
    walks at whatever she is locked on to. Ends when the bar is not in sight (the training is done, or a card is over
    the play) or the time runs out; true then, false when the time ran out."""
    keys = Keys()
    t0 = time.time()
    journal = Journal(tag)
    locked, misses, gone, tabs = False, 0, 0, 0
    log = open(os.path.join(OUT, tag + ".log"), "w")

    def say(what):
        print(f"{time.time() - t0:5.1f} {what}", file=log, flush=True)

    def step_to(ring, feet, seconds=0.3):
        cx, cy = (ring[0] + ring[2]) / 2, (ring[1] + ring[3]) / 2
        go = keys_towards(cx - feet[0], cy - feet[1], dead=0.3)
        keys.hold(go)
        time.sleep(seconds)
        keys.release()
        say(f"feet {feet[0]:.0f},{feet[1]:.0f} ring {cx:.0f},{cy:.0f}: step {''.join(go)}")

    try:
        while time.time() - t0 < seconds:
            img, a = grab()
            journal.offer(img, time.time() - t0)
            fill = training_fill(a)
            if fill is None:
                gone += 1
                if gone >= 3:
                    say("the training bar is not in sight")
                    return True
                time.sleep(0.4)
                continue
            gone = 0
            if not locked:
                feet = yumi_feet(a, spread=0.35)
                ring = golden_ring(a)
                hint = read_part(img, HINT)
                if "punch" in hint or "press f" in hint or "lock" not in hint and "tab" not in hint and tabs:
                    locked = True
                    say(f"locked on (hint: {hint})")
                    continue
                if "lock" in hint or "tab" in hint:
                    if tabs >= 2 and ring is not None and not in_ring(feet, ring):
                        # Tab did not take: walk on along the line into the ring, facing the dummy beyond it.
                        step_to(ring, feet, 0.6)
                        tabs = 0
                        continue
                    if tabs >= 2 and ring is None:
                        say("no ring in sight: on along the line")
                        seek(3, f"{tag}-walk{journal.count:03d}", near=True)
                        tabs = 0
                        continue
                    keys.tap("Tab")
                    tabs += 1
                    say(f"lock on: Tab (hint: {hint})")
                    time.sleep(0.8)
                    continue
                # No hint card: the punch hint goes with the first blow; press on as if locked.
                locked = True
                continue
            for _ in range(4):
                keys.tap("f")
                time.sleep(0.3)
            time.sleep(0.4)
            after = training_fill(grab()[1])
            if after is not None and after > fill + 0.02:
                misses = 0
                say(f"punches landed: bar {fill:.2f} -> {after:.2f}")
                continue
            misses += 1
            say(f"punches missed ({misses}): bar {fill:.2f}: a step on (W)")
            # Locked on, W walks straight at the dummy: a step closer and try again.
            keys.hold(["w"])
            time.sleep(0.35)
            keys.release()
            if misses >= 8:
                # Still nothing: the lock has gone or holds something else. Let go and lock on afresh.
                say("lock on afresh: Tab, Tab")
                keys.tap("Tab")
                time.sleep(0.5)
                keys.tap("Tab")
                time.sleep(0.8)
                misses = 0
        return False
    finally:
        keys.release()
        log.close()
        img, _ = grab()
        save(img, f"{tag}-end")
