#!/usr/bin/env python3
"""How smooth play is at 60 Hz, scene by scene, in the window.

    python3 bench/smoothness.py [--game dist/gem-atelier/GemAtelier] [--runs 5] [SCRIPT ...]

Needs a display (DISPLAY, e.g. Xvfb) and ALSOFT_DRIVERS=null where there is no sound device. Runs each
play-through script (by default scripts/full-necklace.gem, full-earrings.gem and full-tiara.gem) --runs
times with the given build (the shipped folder made by scripts/make-dist.sh by default), each run with
fresh settings and caches as a first start, and prints for each scene of each kind of play-through the
frames that came more than 33 ms after the one before (in all runs, and the most in one visit) and the
longest frame, from the game's "Frames over 33 ms in ..." log lines. Goal: none in any scene.
"""

import argparse
import collections
import os
import re
import subprocess
import sys
import tempfile

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
LINE = re.compile(r"Frames over 33 ms in '([^']+)': (\d+); the longest ([\d.]+) ms")


def main():
    ap = argparse.ArgumentParser()
    ap.add_argument("--game", default=os.path.join(ROOT, "dist", "gem-atelier", "GemAtelier"))
    ap.add_argument("--runs", type=int, default=5)
    ap.add_argument("scripts", nargs="*", default=[os.path.join(ROOT, "scripts", f"full-{k}.gem") for k in ("necklace", "earrings", "tiara")])
    args = ap.parse_args()
    if not os.environ.get("DISPLAY"):
        sys.exit("smoothness: needs a display (DISPLAY)")
    if not os.path.exists(args.game):
        sys.exit(f"smoothness: no game at {args.game} (scripts/make-dist.sh makes it)")

    worst = True
    print(f"{'play-through':<16} {'scene':<22} {'visits':>6} {'over 33 ms':>10} {'most in one':>11} {'longest':>9}")
    for script in args.scripts:
        kind = os.path.basename(script).removesuffix(".gem")
        visits, late, most, longest = collections.Counter(), collections.Counter(), collections.Counter(), collections.defaultdict(float)
        order = []
        for _ in range(args.runs):
            state = tempfile.mkdtemp(prefix="gem-smooth-")
            env = dict(os.environ, XDG_STATE_HOME=state, XDG_CONFIG_HOME=state, XDG_CACHE_HOME=os.path.join(state, "cache"),
                       ALSOFT_DRIVERS=os.environ.get("ALSOFT_DRIVERS", "null"))
            out = subprocess.run([args.game, "--verbose", "--settings", os.path.join(state, "settings.json"), "--script", script],
                                 env=env, capture_output=True, text=True, timeout=600)
            if out.returncode != 0:
                sys.exit(f"smoothness: {kind} exited {out.returncode}\n{out.stdout[-2000:]}\n{out.stderr[-2000:]}")
            found = LINE.findall(out.stdout)
            # The scene showing as the run ends plays a frame or two only: not a visit.
            for scene, n, ms in found[:-1]:
                if scene not in order:
                    order.append(scene)
                visits[scene] += 1
                late[scene] += int(n)
                most[scene] = max(most[scene], int(n))
                longest[scene] = max(longest[scene], float(ms))
        for scene in order:
            worst &= late[scene] == 0
            print(f"{kind:<16} {scene:<22} {visits[scene]:>6} {late[scene]:>10} {most[scene]:>11} {longest[scene]:>7.1f} ms")
    print(f"goal: no frame over 33 ms in any scene: {'ok' if worst else 'missed'}")


if __name__ == "__main__":
    main()
