#!/usr/bin/env python3
"""Plays the real game in its window at a person's pace, going only by the picture.

Each command looks at the window several times a second, decides, and presses keys through xdotool.
Nothing is read from the game but its pixels.

  play.py shot NAME                 save the window as NAME.png
  play.py seek SECONDS              run to the task's spot by its marker's chevron, the golden line and the objective
                                    card's metres; stops early when the act button shows
  play.py fight SECONDS             line up with the nearest rowdy, punch, block at a "!" (RP_RETRY=1: try again when knocked out)
  play.py dojo SECONDS              at the dojo's dummy: lock on and punch until the training bar is full
  play.py zombies SECONDS           keep aimed at night, turn the mouse onto what moves and paint it
  play.py modes SECONDS GOALS...    from launch to a win of each goal ("fight", "night"), by the screen's words
                                    (RP_FIGHT_SECONDS, default 900: the longest a fight try is played)
  play.py story SECONDS             from launch through day 1 to the start of day 2, by the screen's words
                                    (RP_DAYS=N: through N days; RP_FIRST=N: from day N, on a save
                                    that has the days before it)
  play.py hold KEYS SECONDS         hold keys (e.g. "w shift") for a while
  play.py sheet NAME FRAMES...      make a contact sheet of saved frames

RP_DISPLAY (default :18) is the display, RP_OUT the folder for pictures (frames go to RP_OUT/shots).
Needs python3 with numpy and Pillow, xdotool, and tesseract (to read the screen's words, for modes).

Beside it: screen.py (the window, its pictures and words, the keys and the mouse, a run's log), walk.py (Yumi's
feet, the guide line and its ring), seek.py (running to a task's spot by its marker's chevron), brawl.py (the street
fight), dojo.py (the dojo's training) and night.py (a zombie night).
"""
import sys

from brawl import *  # noqa: F401,F403
from dojo import *  # noqa: F401,F403
from night import *  # noqa: F401,F403
from seek import *  # noqa: F401,F403
from screen import *  # noqa: F401,F403
from walk import *  # noqa: F401,F403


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
            self.write(f"reads: {text[:400]}")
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


def day_card(text):
    """The day a day's opening card names ("Today", "Day 2 - Running on Empty"), or None."""
    m = re.search(r"\bday (\d{1,2})\b", text)
    if m:
        return int(m.group(1))
    return 2 if "running on empty" in text else None


def story(seconds, tag="story"):
    """From wherever the game stands (its first launch included) through day 1 to the opening card of day 2, going
    by what the screen says: the cards' words and the keys shown on them, the golden line, the task marker's chevron,
    the objective card's metres and the act button, with the game's own settings. Logs each step with its time from the start and keeps a picture of each."""
    run = Run(tag)
    # RP_DAYS: how many days to play; the run ends at the next day's opening card.
    # RP_FIRST: the day to start at, on a save that has the days before it done.
    days, first, trainings = int(os.environ.get("RP_DAYS", "1")), int(os.environ.get("RP_FIRST", "1")), 0
    done = first - 1
    keys, note, press = run.keys, run.note, run.press

    result = "not reached"
    while run.elapsed() < seconds:
        img, a, text = run.look()
        # The play HUD: the objective card, Yumi's card with her XP, the daily task's card, or the walking keys' hint,
        # whichever reads.
        playing = any(w in text for w in ("objective", "daily task", "golden line", "walk w a s d")) or (
            "yumi" in text and "xp" in text)
        if not playing or card_up(a):
            keys.release()
        if run.first_cards(text, img):
            continue
        if "faster" in text:
            # A cutscene: its Faster button would hurry it, but a new player watches.
            time.sleep(1)
        elif re.search(r"\bday compl|\bpay compl|next day", text) or "complete" in text and "replay" in text:
            # The day's end card: its stars over "Day Complete!" (the first letter seldom reads) and Next day (Enter).
            done += 1
            note(f"day {done} complete at {run.elapsed():.0f} s", img)
            press("Return", "next day (Enter)", img, 3)
        elif "today" in text and "wear" not in text and day_card(text) == first + days:
            note(f"day {first + days}'s card at {run.elapsed():.0f} s", img)
            result = f"reached day {first + days}"
            break
        elif "paused" in text or "school day waits" in text:
            press("Escape", "pause: resume (Esc)", img)
        elif re.search(r"what.?a.?day", text):
            # The day's photos: each caption's card ends in a green Continue button marked Enter, once it is there.
            # Its white outlined word seldom reads on the whole window; the keycap under it does on a closer look.
            if "continue" in text or "enter" in read_part(img, (0.15, 0.8, 0.85, 0.98)):
                press("Return", "photo: Continue (Enter)", img, 1.5)
            else:
                time.sleep(0.5)
        elif "pick what to eat" in text or "canteen lunch" in text or "click a dish" in text:
            keys.tap("1")
            time.sleep(0.4)
            keys.tap("2")
            time.sleep(0.4)
            press("Return", "breakfast: toast and a rice ball, Eat (Enter)", img, 2)
        elif ("incoming call" in text or "not now" in text and "help" in text) and not (
                "well done" in text or "continue" in text):
            # A friend rings with a side task: the day's own task comes first (the phone keeps it for later). Under
            # a task's Well done card the call waits, dimmed, for the card's Continue.
            press("n", "a call: Not now (N)", img)
        elif "water is always free" in text or "vending machine" in text and "then buy" in text:
            # The free water (1), then Buy (Enter).
            keys.tap("1")
            time.sleep(0.5)
            press("Return", "vending machine: water (1), Buy (Enter)", img, 2)
        elif "what shall yumi wear" in text or "customization" in text:
            press("Return", "wardrobe: Done (Enter)", img, 2)
        elif training_fill(a) is not None and ("training" in text or "dummy" in text):
            # The dojo's training bar is up: lock on and punch as its hint card says.
            note("the dojo's training: lock on, punch", img)
            trainings += 1
            dojo(120, f"{tag}-dojo{trainings}")
        elif any(w in text for w in ("let's go", "lets go", "got it", "continue", "start there")):
            press("Return", "a card: its Enter button", img)
        elif "choose a mode" in text or "school by night" in text:
            press("1", "modes: story (1)", img, 2)
        elif ("first morning" in text or "first term" in text) and "today" not in text and "objective" not in text:
            press(str(done + 1), "school days: a day's card", img, 3)
        elif "school-day adventure" in text:
            press("Return", "main menu: PLAY (Enter)", img)
        elif "well done" in text or "getting around" in text or playing and card_up(a):
            # A card over the play (a task done, a tip): its main button is marked Enter.
            press("Return", "a card over the play: Enter", img)
        elif playing:
            if act_button_shown(a):
                press("e", "the act button: E", img, 2)
                continue
            if "space jumps" in text:
                keys.tap("space")
            # Indoors and out alike: by the task marker's chevron, the golden line and the objective's metres. She
            # runs on while the next look reads the screen; the bar of the dojo's training ends the run.
            note("play: run to the task's spot", img)
            ended = seek(40, f"{tag}-seek{run.step:03d}", stop=lambda a: training_fill(a) is not None, keys=keys)
            if ended == "act":
                note("the act button: E", grab()[0])
                time.sleep(2)
        elif run.unchanged_for(8):
            press("Return", "a card with an Enter button", img)
            run.since = time.time()
        else:
            time.sleep(0.5)
    run.write(result)
    run.close()
    print(f"story: {result} in {run.elapsed():.0f} s")


def main():
    cmd = sys.argv[1]
    if cmd == "shot":
        img, _ = grab()
        print(save(img, sys.argv[2]))
    elif cmd == "fight":
        fight(float(sys.argv[2]), sys.argv[3] if len(sys.argv) > 3 else "fight")
    elif cmd == "seek":
        print(seek(float(sys.argv[2]), sys.argv[3] if len(sys.argv) > 3 else "seek"))
    elif cmd == "dojo":
        dojo(float(sys.argv[2]), sys.argv[3] if len(sys.argv) > 3 else "dojo")
    elif cmd == "zombies":
        zombies(float(sys.argv[2]), sys.argv[3] if len(sys.argv) > 3 else "night")
    elif cmd == "modes":
        modes(sys.argv[3:] or ["fight", "night"], float(sys.argv[2]))
    elif cmd == "story":
        story(float(sys.argv[2]), sys.argv[3] if len(sys.argv) > 3 else "story")
    elif cmd == "hold":
        hold(sys.argv[2], float(sys.argv[3]))
    elif cmd == "sheet":
        sheet(sys.argv[2], sys.argv[3:])
    else:
        sys.exit("unknown command " + cmd)


if __name__ == "__main__":
    main()
