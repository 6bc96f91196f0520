#!/usr/bin/env python3
"""The shipped game against a bare window of the same framework, both published the same way.

    python3 bench/side_by_side.py [--runs 5] [--no-publish] [--out DIR] [--size WxH] [--only idle,fps]

Needs a display (DISPLAY, e.g. Xvfb) and ALSOFT_DRIVERS=null where there is no sound device. It publishes
the game and bench/BareWindow with build/ship.pubxml (ReadyToRun, self-contained linux-x64), runs them
interleaved and prints medians and the ratios game / bare window:

- start to first frame and exit (wall) and the CPU time of that run
- the game's first frame with the menu's art complete, against the bare window's first frame; the game's
  runs after its first start find the menu's pictures kept from it, and the first start is shown apart
- idle CPU at 60 Hz: the main menu against a capped bare window, sampled after start-up
- uncapped frame rate of each scene against the bare window drawing 200 sprites
- peak memory over the play-through script against the bare window's 200-sprite run

--size WxH runs the idle and frame-rate lines with both windows at that size (the bare window opened at it,
the game's window resized as soon as it exists, as a window manager would); --only picks lines: start,
idle, fps, painting, memory.
"""

import argparse
import os
import re
import statistics
import subprocess
import sys
import tempfile
import threading
import time

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
SCENES = ["MainMenu", "Character Seletion", "Jewellery Seletion", "Necklace Making", "Earing Making", "Tiara Making"]


def publish(project, out):
    profile = os.path.join(ROOT, "build", "ship.pubxml")
    subprocess.run(["dotnet", "publish", os.path.join(ROOT, project), f"-p:PublishProfileFullPath={profile}", "-o", out],
                   check=True, stdout=subprocess.DEVNULL)


def resize_when_mapped(pid, size, env):
    """Resizes the process's window to `size` (W, H) as soon as it has one (xdotool, 10 s at most)."""
    def work():
        end = time.monotonic() + 10
        while time.monotonic() < end:
            ids = subprocess.run(["xdotool", "search", "--pid", str(pid), "--name", "Gem Atelier"], env=env,
                                 capture_output=True, text=True).stdout.split()
            if ids:
                subprocess.run(["xdotool", "windowsize", ids[0], str(size[0]), str(size[1])], env=env)
                return
            time.sleep(0.01)
    t = threading.Thread(target=work, daemon=True)
    t.start()
    return t


def run_measured(cmd, env, timeout=300, size=None):
    start = time.monotonic()
    p = subprocess.Popen(cmd, env=env, stdout=subprocess.PIPE, stderr=subprocess.STDOUT)
    if size:
        resize_when_mapped(p.pid, size, env)
    chunks = []
    fd = p.stdout.fileno()
    while True:
        b = os.read(fd, 65536)
        if not b:
            break
        chunks.append(b)
    _, status, usage = os.wait4(p.pid, 0)
    wall = time.monotonic() - start
    p.returncode = os.waitstatus_to_exitcode(status)
    cpu = usage.ru_utime + usage.ru_stime
    return wall, cpu, usage.ru_maxrss / 1024.0, b"".join(chunks).decode(errors="replace")


def cpu_between(cmd, env, settle, span, size=None):
    """CPU share of one core between `settle` and `settle + span` seconds after start."""
    p = subprocess.Popen(cmd, env=env, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    if size:
        resize_when_mapped(p.pid, size, env)
    tick = os.sysconf("SC_CLK_TCK")

    def used():
        with open(f"/proc/{p.pid}/stat") as f:
            fields = f.read().rsplit(")", 1)[1].split()
        return (int(fields[11]) + int(fields[12])) / tick

    time.sleep(settle)
    a, t0 = used(), time.monotonic()
    time.sleep(span)
    b, t1 = used(), time.monotonic()
    p.kill()
    p.wait()
    return (b - a) / (t1 - t0) * 100.0


def number(pattern, text):
    m = re.search(pattern, text)
    return float(m.group(1)) if m else float("nan")


def line(name, game, bare, unit, goal=None):
    ratio = game / bare if bare else float("nan")
    verdict = "" if goal is None else ("  ok" if ratio <= goal else f"  over {goal} ×")
    print(f"{name:<44} {game:10.1f} {bare:10.1f} {unit:<4} {ratio:6.2f} ×{verdict}")


def main():
    ap = argparse.ArgumentParser()
    ap.add_argument("--runs", type=int, default=5)
    ap.add_argument("--no-publish", action="store_true")
    ap.add_argument("--out", default=os.path.join(tempfile.gettempdir(), "gem-side-by-side"))
    ap.add_argument("--size", help="WxH: the idle and frame-rate lines at this window size")
    ap.add_argument("--only", default="start,idle,fps,painting,memory")
    args = ap.parse_args()
    only = set(args.only.split(","))
    size = tuple(int(v) for v in args.size.split("x")) if args.size else None
    bare_size = ["--size", args.size] if args.size else []
    if not os.environ.get("DISPLAY"):
        sys.exit("side_by_side: needs a display (DISPLAY)")

    game_dir, bare_dir = os.path.join(args.out, "game"), os.path.join(args.out, "bare")
    if not args.no_publish:
        publish("src/GemAtelier.Desktop", game_dir)
        publish("bench/BareWindow", bare_dir)
    game, bare = os.path.join(game_dir, "GemAtelier"), os.path.join(bare_dir, "BareWindow")
    state = tempfile.mkdtemp(prefix="gem-bench-")
    env = dict(os.environ, XDG_STATE_HOME=state, XDG_CONFIG_HOME=state, XDG_CACHE_HOME=os.path.join(state, "cache"),
               ALSOFT_DRIVERS=os.environ.get("ALSOFT_DRIVERS", "null"))
    settings = ["--settings", os.path.join(state, "settings.json")]
    run_measured([game, "--frames", "90"] + settings, env)  # the first start, which keeps the menu's pictures
    med = statistics.median
    print(f"{'':<44} {'game':>10} {'bare':>10}      ratio   (medians of {args.runs}{', at ' + args.size if size else ''})")
    if "start" in only:
        start_up(args, game, bare, settings, env)
    if "idle" in only:
        idle = [cpu_between([game, "--frames", "900"] + settings, env, 5, 6, size) for _ in range(max(1, args.runs // 2))]
        bare_idle = [cpu_between([bare, "--sprites", "1", "--seconds", "20", "--capped"] + bare_size, env, 5, 6)
                     for _ in range(max(1, args.runs // 2))]
        line("idle main menu at 60 Hz (CPU % of a core)", med(idle), med(bare_idle), "%", 1.5)
    if "fps" in only or "painting" in only:
        _, _, _, out = run_measured([bare, "--sprites", "200", "--seconds", "5"] + bare_size, env)
        bare_fps = number(r"([\d.]+) frames a second", out)
    if "fps" in only:
        for scene in SCENES:
            _, _, _, out = run_measured([game, "--scene", scene, "--uncapped", "--frames", "900", "--verbose"] + settings, env, size=size)
            fps = number(r"([\d.]+) frames a second", out)
            ratio = fps / bare_fps if bare_fps else float("nan")
            print(f"{'uncapped fps: ' + scene:<44} {fps:10.1f} {bare_fps:10.1f} fps  {ratio:6.2f} ×{'  ok' if ratio >= 1.0 else '  under 1.0 ×'}")
    if "painting" in only:
        painting(game, settings, env, bare_fps, size)
    if "memory" in only:
        _, _, peak, out = run_measured([game, "--script", os.path.join(ROOT, "scripts", "playthrough.gem")] + settings, env)
        _, _, bare_peak, _ = run_measured([bare, "--sprites", "200", "--seconds", "3"], env)
        line("peak memory, play-through (MiB)", peak, bare_peak, "MiB")
        print(f"{'':<44} goal: play-through peak ≤ 200 MiB: {'ok' if peak <= 200 else 'over'}")


def start_up(args, game, bare, settings, env):
    walls, cpus, arts, bare_walls, bare_cpus, bare_firsts, cold_arts = [], [], [], [], [], [], []
    for _ in range(args.runs):
        w, c, _, out = run_measured([bare], env)
        bare_walls.append(w)
        bare_cpus.append(c)
        bare_firsts.append(number(r"First frame drawn (\d+) ms", out))
        w, c, _, _ = run_measured([game, "--frames", "1"] + settings, env)
        walls.append(w)
        cpus.append(c)
        _, _, _, out = run_measured([game, "--frames", "90", "--verbose"] + settings, env)
        arts.append(number(r"First frame with all its art drawn (\d+) ms", out))
        cold = dict(env, XDG_CACHE_HOME=tempfile.mkdtemp(prefix="gem-cache-"))
        _, _, _, out = run_measured([game, "--frames", "90", "--verbose"] + settings, cold)
        cold_arts.append(number(r"First frame with all its art drawn (\d+) ms", out))

    med = statistics.median
    line("start to first frame and exit", med(walls) * 1000, med(bare_walls) * 1000, "ms", 1.2)
    line("start-up CPU (that run)", med(cpus) * 1000, med(bare_cpus) * 1000, "ms", 2.0)
    line("first complete-art frame / bare first frame", med(arts), med(bare_firsts), "ms", 1.4)
    line("  the same on a first start (nothing kept)", med(cold_arts), med(bare_firsts), "ms")


def painting(game, settings, env, bare_fps, size):
    # The workshops while a gem is being painted or the tiara sprayed: goal at least half the bare window's rate.
    for scene, script in (("Necklace Making", "necklace-painting.gem"), ("Earing Making", "earrings-painting.gem"),
                          ("Tiara Making", "tiara-spraying.gem")):
        _, _, _, out = run_measured([game, "--scene", scene, "--uncapped", "--verbose", "--script",
                                     os.path.join(ROOT, "bench", script)] + settings, env, size=size)
        fps = number(r"([\d.]+) frames a second", out)
        ratio = fps / bare_fps if bare_fps else float("nan")
        print(f"{'uncapped fps, painting: ' + scene:<44} {fps:10.1f} {bare_fps:10.1f} fps  {ratio:6.2f} ×{'  ok' if ratio >= 0.5 else '  under 0.5 ×'}")


if __name__ == "__main__":
    main()
