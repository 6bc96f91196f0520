#!/usr/bin/env python3
"""How long the game's process lives on after its window is closed, as a window manager closes it.

    python3 bench/close_time.py [--runs 5] [--game dist/gem-atelier/GemAtelier] [--wait 3]

Needs a display (DISPLAY, e.g. Xvfb) and ALSOFT_DRIVERS=null where there is no sound device. Each run starts
the game with a fresh settings folder, waits until its window shows and then --wait seconds more, sends the
window the close request a window manager sends (WM_DELETE_WINDOW), and times until the process has ended.
It prints each run, the median, and whether the settings file was written.
"""

import argparse
import ctypes
import os
import statistics
import subprocess
import sys
import tempfile
import time

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))


class ClientMessage(ctypes.Structure):
    _fields_ = [("type", ctypes.c_int), ("serial", ctypes.c_ulong), ("send_event", ctypes.c_int),
                ("display", ctypes.c_void_p), ("window", ctypes.c_ulong), ("message_type", ctypes.c_ulong),
                ("format", ctypes.c_int), ("data", ctypes.c_long * 5)]


class Event(ctypes.Union):
    _fields_ = [("client", ClientMessage), ("pad", ctypes.c_long * 24)]


def x11():
    lib = ctypes.CDLL("libX11.so.6")
    lib.XOpenDisplay.restype = ctypes.c_void_p
    lib.XOpenDisplay.argtypes = [ctypes.c_char_p]
    lib.XInternAtom.restype = ctypes.c_ulong
    lib.XInternAtom.argtypes = [ctypes.c_void_p, ctypes.c_char_p, ctypes.c_int]
    lib.XSendEvent.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.c_int, ctypes.c_long, ctypes.POINTER(Event)]
    lib.XFlush.argtypes = [ctypes.c_void_p]
    lib.XCloseDisplay.argtypes = [ctypes.c_void_p]
    return lib


def close_window(lib, window):
    dpy = lib.XOpenDisplay(None)
    if not dpy:
        sys.exit("close_time: no display")
    ev = Event()
    ev.client.type = 33  # ClientMessage
    ev.client.window = window
    ev.client.message_type = lib.XInternAtom(dpy, b"WM_PROTOCOLS", 0)
    ev.client.format = 32
    ev.client.data[0] = lib.XInternAtom(dpy, b"WM_DELETE_WINDOW", 0)
    ev.client.data[1] = 0  # CurrentTime
    lib.XSendEvent(dpy, window, 0, 0, ctypes.byref(ev))
    lib.XFlush(dpy)
    lib.XCloseDisplay(dpy)


def find_window(pid, timeout):
    end = time.monotonic() + timeout
    while time.monotonic() < end:
        r = subprocess.run(["xdotool", "search", "--onlyvisible", "--pid", str(pid), "--name", "Gem Atelier"], capture_output=True, text=True)
        ids = [int(x) for x in r.stdout.split()]
        if ids:
            return ids[-1]
        time.sleep(0.05)
    sys.exit("close_time: the window did not show")


def one_run(lib, game, wait):
    state = tempfile.mkdtemp(prefix="gem-close-")
    env = dict(os.environ, XDG_STATE_HOME=state, XDG_CONFIG_HOME=state, XDG_CACHE_HOME=os.path.join(state, "cache"))
    p = subprocess.Popen([game], env=env, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    window = find_window(p.pid, 60)
    time.sleep(wait)
    start = time.monotonic()
    close_window(lib, window)
    try:
        p.wait(timeout=30)
    except subprocess.TimeoutExpired:
        p.kill()
        sys.exit("close_time: the process was still there 30 s after its window closed")
    gone = time.monotonic() - start
    settings = os.path.exists(os.path.join(state, "gem-atelier", "settings.json"))
    return gone, settings, p.returncode


def main():
    ap = argparse.ArgumentParser()
    ap.add_argument("--runs", type=int, default=5)
    ap.add_argument("--game", default=os.path.join(ROOT, "dist", "gem-atelier", "GemAtelier"))
    ap.add_argument("--wait", type=float, default=3.0)
    a = ap.parse_args()
    lib = x11()
    times = []
    for i in range(a.runs):
        gone, settings, code = one_run(lib, a.game, a.wait)
        times.append(gone)
        print(f"run {i + 1}: ended {gone * 1000:.0f} ms after the close request, exit code {code}, settings written: {settings}")
    print(f"median: {statistics.median(times) * 1000:.0f} ms (min {min(times) * 1000:.0f}, max {max(times) * 1000:.0f})")


if __name__ == "__main__":
    main()
