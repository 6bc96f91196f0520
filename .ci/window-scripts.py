#!/usr/bin/env python3
"""Plays the README's commands for the window-only scripts (the screenshot ones) in the window.

Each command is run as the README writes it, but from a scratch folder, so that the screenshots a script
saves (paths such as docs/screenshots/x.png, taken from where the game runs) land there and never over
the checked-in ones. Every window-only script must have a README command, and every screenshot it names
must be saved. Needs a display (DISPLAY) and the game built; run from anywhere:
    python3 .ci/window-scripts.py
"""

import os
import re
import shlex
import subprocess
import sys
import tempfile
from concurrent.futures import ThreadPoolExecutor

REPO = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), ".."))
LEAD = ["dotnet", "run", "--project", "src/GemAtelier.Desktop", "--"]
WINDOW_ONLY = re.compile(r"^#\s*window only", re.MULTILINE | re.IGNORECASE)
SCREENSHOT = re.compile(r"^\s*screenshot\s+(\S+)", re.MULTILINE)
LIMIT = 300
# Scripts count frames, not seconds, so a few at once on one display play the same; each draws with
# software GL on several cores.
JOBS = max(1, min(3, (os.cpu_count() or 1) // 4))


def readme_commands():
    """The README's game commands that play a script: lines of its code blocks, and its inline code spans
    (which may wrap across lines)."""
    with open(os.path.join(REPO, "README.md"), encoding="utf-8") as fh:
        text = fh.read()
    blocks = re.compile(r"^```[^\n]*\n(.*?)^```", re.MULTILINE | re.DOTALL)
    lines = [line for block in blocks.findall(text) for line in block.splitlines()]
    lines += [" ".join(span.split()) for span in re.findall(r"`([^`]+)`", blocks.sub("", text))]
    for line in lines:
        if not line.startswith(" ".join(LEAD) + " "):
            continue
        words = shlex.split(line, comments=True)
        if "--script" in words:
            yield words[len(LEAD):]


def script_of(args):
    return args[args.index("--script") + 1] if args.index("--script") + 1 < len(args) else None


def window_only(script):
    path = os.path.join(REPO, script)
    if not os.path.isfile(path):
        return False
    with open(path, encoding="utf-8") as fh:
        return bool(WINDOW_ONLY.search(fh.read()))


def play(args, run):
    """Runs one command from its own scratch folder; the failures, as lines."""
    script = script_of(args)
    state = os.path.join(run, "state")
    os.makedirs(state)
    env = dict(os.environ, XDG_STATE_HOME=state, XDG_CONFIG_HOME=state, XDG_CACHE_HOME=os.path.join(state, "cache"),
               XDG_PICTURES_DIR=state)
    # The repository's files by their full path; what the game writes, where it runs.
    full = [os.path.join(REPO, a) if a.startswith("scripts/") else a for a in args]
    game = ["dotnet", "run", "--no-build", "--project", os.path.join(REPO, "src", "GemAtelier.Desktop"), "--"] + full
    try:
        done = subprocess.run(game, cwd=run, env=env, capture_output=True, text=True, timeout=LIMIT, check=False)
    except subprocess.TimeoutExpired:
        return [f"not done after {LIMIT} s"], ""
    problems = []
    if done.returncode != 0:
        tail = (done.stdout + done.stderr).strip().splitlines()[-30:]
        problems.append(f"exit {done.returncode}\n" + "\n".join(tail))
    with open(os.path.join(REPO, script), encoding="utf-8") as fh:
        shots = SCREENSHOT.findall(fh.read())
    missing = [s for s in shots if not os.path.isfile(os.path.join(run, s))]
    if missing and done.returncode == 0:
        problems.append("screenshots not saved: " + ", ".join(missing))
    same = sum(1 for s in shots if s not in missing and same_file(os.path.join(run, s), os.path.join(REPO, s)))
    return problems, f"{len(shots)} screenshots, {same} as checked in"


def same_file(a, b):
    if not os.path.isfile(b):
        return False
    with open(a, "rb") as fa, open(b, "rb") as fb:
        return fa.read() == fb.read()


def main():
    scripts = sorted(f"scripts/{f}" for f in os.listdir(os.path.join(REPO, "scripts")) if f.endswith(".gem"))
    wanted = [s for s in scripts if window_only(s)]
    commands = [c for c in readme_commands() if "--headless" not in c and script_of(c) in wanted]
    failed = []
    for script in wanted:
        if not any(script_of(c) == script for c in commands):
            print(f"window script {script}: FAILED, the README gives no command for it")
            failed.append(script)
    with tempfile.TemporaryDirectory(prefix="gem-window-scripts-") as scratch, ThreadPoolExecutor(JOBS) as pool:
        runs = [pool.submit(play, args, os.path.join(scratch, str(n))) for n, args in enumerate(commands)]
        for args, done in zip(commands, runs):
            shown = shlex.join(LEAD + args)
            problems, shots = done.result()
            if problems:
                print(f"window script ({shown}): FAILED\n" + "\n".join(problems))
                failed.append(script_of(args))
            else:
                print(f"window script ({shown}): passed ({shots})")
    if failed:
        print("failed window scripts: " + " ".join(failed))
        return 1
    return 0


if __name__ == "__main__":
    sys.exit(main())
