#!/usr/bin/env python3
"""Peak memory of the shipped game in the window, with what the peak is made of.

    python3 bench/memory.py [--runs 20] [--no-publish] [--out DIR] [--game PATH] [--script FILE]

Needs a display (DISPLAY, e.g. Xvfb) and ALSOFT_DRIVERS=null where there is no sound device. It publishes
the game with build/ship.pubxml (as bench/side_by_side.py does) and runs, in one process, a script made of
that many whole play-throughs in a row: necklace and home, tiara and another round, earrings and another
round, and again (all kinds of jewellery, both end buttons). With --script FILE it runs that script instead
(scripts/playthrough.gem for the play-through figure). The first start, which keeps the menu's pictures on
disk, is run apart beforehand, as a player's later starts find them.

It prints the peak resident memory (the kernel's, as /usr/bin/time -v reports it), the range of the sampled
resident memory after the first play-through, and the mappings at the sampled peak, summed by kind.
"""

import argparse
import collections
import os
import re
import resource
import subprocess
import sys
import tempfile
import time

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
KINDS = [("full-necklace.gem", True), ("full-tiara.gem", False), ("full-earrings.gem", False)]
ARRIVAL = 'until scene "Character Seletion"'


def publish(out):
    profile = os.path.join(ROOT, "build", "ship.pubxml")
    subprocess.run(["dotnet", "publish", os.path.join(ROOT, "src/GemAtelier.Desktop"), f"-p:PublishProfileFullPath={profile}",
                    "-o", out], check=True, stdout=subprocess.DEVNULL)


def chained(runs):
    """The play-through scripts one after another; a run that starts at character selection skips the menu part."""
    parts, at_menu = [], True
    for run in range(runs):
        name, home = KINDS[run % len(KINDS)]
        with open(os.path.join(ROOT, "scripts", name)) as f:
            text = f.read()
        if not at_menu:
            at = text.index(ARRIVAL)
            text = text[text.index("\n", at) + 1:]
        parts.append(f"# play-through {run + 1}: {name}\n{text}\nwait 3\n")
        at_menu = home
    return "".join(parts)


def kind_of(path):
    """What a mapping holds, by its name in /proc/PID/smaps."""
    base = os.path.basename(path)
    if path in ("", "[heap]"):
        return "anonymous: C heap, collected heap, textures, stacks"
    if "/dri/" in path or base.startswith("libLLVM"):
        return "software GL driver and its compiler"
    if base.endswith(".r2r.dll"):
        return "ahead-of-time code image"
    if "doublemapper" in path:
        return "runtime code (jitted code, stubs)"
    if path.startswith("/"):
        return "other files (libraries, managed assemblies, fonts)"
    return "other small mappings"


def breakdown(pid):
    """Resident KiB by kind of mapping, and by file."""
    sums = collections.Counter()
    files = collections.Counter()
    try:
        with open(f"/proc/{pid}/smaps") as f:
            name = ""
            for line in f:
                if re.match(r"^[0-9a-f]+-[0-9a-f]+ ", line):
                    fields = line.split(None, 5)
                    name = fields[5].strip() if len(fields) > 5 else ""
                elif line.startswith("Rss:"):
                    kb = int(line.split()[1])
                    sums[kind_of(name)] += kb
                    if name.startswith("/"):
                        files[os.path.basename(name)] += kb
    except (FileNotFoundError, ProcessLookupError):
        return None
    return sums, files


def rss_kib(pid):
    try:
        with open(f"/proc/{pid}/status") as f:
            for line in f:
                if line.startswith("VmRSS:"):
                    return int(line.split()[1])
    except (FileNotFoundError, ProcessLookupError):
        return None
    return None


def main():
    ap = argparse.ArgumentParser()
    ap.add_argument("--runs", type=int, default=20)
    ap.add_argument("--script", help="run this script instead of the chained play-throughs")
    ap.add_argument("--no-publish", action="store_true")
    ap.add_argument("--out", default=os.path.join(tempfile.gettempdir(), "gem-memory"))
    ap.add_argument("--game", help="the game's published executable (default: publish into --out)")
    args = ap.parse_args()
    if not os.environ.get("DISPLAY"):
        sys.exit("memory: needs a display (DISPLAY)")

    game = args.game or os.path.join(args.out, "game", "GemAtelier")
    if not args.game and not args.no_publish:
        publish(os.path.dirname(game))
    state = tempfile.mkdtemp(prefix="gem-memory-")
    env = dict(os.environ, XDG_STATE_HOME=state, XDG_CONFIG_HOME=state, XDG_CACHE_HOME=os.path.join(state, "cache"),
               ALSOFT_DRIVERS=os.environ.get("ALSOFT_DRIVERS", "null"))
    settings = ["--settings", os.path.join(state, "settings.json")]
    subprocess.run([game, "--frames", "90"] + settings, env=env, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)

    script = args.script
    if script is None:
        script = os.path.join(state, "twenty.gem")
        with open(script, "w") as f:
            f.write(chained(args.runs))

    start = time.monotonic()
    p = subprocess.Popen([game, "--script", script] + settings, env=env, stdout=subprocess.PIPE, stderr=subprocess.STDOUT)
    os.set_blocking(p.stdout.fileno(), False)
    out, samples, peak_sample, peak_map = [], [], 0, None
    while p.poll() is None:
        try:
            chunk = p.stdout.read()
            if chunk:
                out.append(chunk)
        except BlockingIOError:
            pass
        kb = rss_kib(p.pid)
        if kb is not None:
            samples.append((time.monotonic() - start, kb))
            if kb > peak_sample:
                m = breakdown(p.pid)
                if m is not None:
                    peak_sample, peak_map = kb, m
        time.sleep(0.25)
    text = b"".join(out).decode(errors="replace")
    try:
        text += p.stdout.read().decode(errors="replace")
    except (BlockingIOError, TypeError):
        pass
    wall = time.monotonic() - start
    if p.returncode:
        print(text[-3000:])
        sys.exit(f"memory: the run failed with {p.returncode}")

    # The largest of the children's peaks: the first start's is far below the script's.
    peak = resource.getrusage(resource.RUSAGE_CHILDREN).ru_maxrss
    later = [kb for t, kb in samples if t > wall / max(1, args.runs if args.script is None else 1)]
    mib = lambda kb: kb / 1024.0
    print(f"script: {script if args.script else f'{args.runs} play-throughs in a row'}; {wall:.0f} s")
    if peak_map is not None:
        sums, files = peak_map
        print(f"at the sampled peak ({mib(peak_sample):.1f} MiB):")
        for k, kb in sums.most_common():
            print(f"  {k:<46} {mib(kb):7.1f} MiB")
        print("  biggest files:")
        for name, kb in files.most_common(8):
            print(f"    {name:<44} {mib(kb):7.1f} MiB")
    if later:
        print(f"resident after the first play-through: {mib(min(later)):.1f}–{mib(max(later)):.1f} MiB "
              f"({min(later) * 1024 / 1e6:.0f}–{max(later) * 1024 / 1e6:.0f} MB)")
    print(f"peak resident memory {mib(peak):.1f} MiB ({peak * 1024 / 1e6:.0f} MB)")


if __name__ == "__main__":
    main()
