"""The program's icon: a rounded blush tile with a big faceted ruby and a glint.

    python3 scripts/art/app_icon.py

writes into assets/icon/: gem-atelier.svg (the drawing, for the desktop's menu and 48 px and up) and
gem-atelier-small.svg (the same gem drawn bolder for 16 to 32 px: thicker outlines, one facet line, no
sparkles), and from them, where rsvg-convert is found (Debian's librsvg2-bin), the PNGs at each size
(png/gem-atelier-N.png, which the window takes as its icon), gem-atelier.ico (16 to 256 px, for the Windows
program) and gem-atelier.icns (16 to 1024 px, for the macOS bundle).

Drawn in the house style; it is not a sprite, so the art sheet does not list it.
"""

import os
import random
import shutil
import struct
import subprocess
import sys
import tempfile

from style import (BLUSH, GOLD_LIGHT, PLUM, RUBY, WHITE, Svg, circle, darker, gem, glint, highlight, lighter, line,
                   poly, rrect, sparkles)

HERE = os.path.dirname(os.path.abspath(__file__))
OUT = os.path.normpath(os.path.join(HERE, "..", "..", "assets", "icon"))

# Sizes drawn from the bold drawing; the rest come from the full one.
SMALL = (16, 24, 32)
SIZES = (16, 24, 32, 48, 64, 128, 256, 512, 1024)
ICO_SIZES = (16, 24, 32, 48, 64, 128, 256)
# The icns file's PNG entries: type, pixels.
ICNS_ENTRIES = (("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512),
                ("ic10", 1024), ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512))


def icon():
    svg = Svg(256, 256)
    svg.add(rrect(12, 18, 232, 232, 56, PLUM, stroke=False))
    svg.add(rrect(12, 8, 232, 232, 56, svg.grad(BLUSH, 0.3, 0.12)))
    svg.add(circle(128, 124, 82, lighter(BLUSH, 0.55), stroke=False, extra='fill-opacity="0.9"'))
    svg.add(gem(svg, 128, 126, 70, RUBY, cut="diamond"))
    sparkles(svg, random.Random(7), 4, (28, 24, 200, 60), colours=(WHITE, GOLD_LIGHT), size=(12, 22))
    return svg


def small_icon():
    """The same tile and gem for a task bar's few pixels: outlines a pixel wide at 16 px, the gem larger,
    only its girdle line kept, one highlight and the glint."""
    svg = Svg(256, 256)
    bold = 16
    svg.add(rrect(10, 10, 236, 236, 60, svg.grad(BLUSH, 0.3, 0.12), width=bold))
    cx, cy, r = 128, 132, 96
    top, mid = cy - r * 0.55, cy - r * 0.1
    outline_pts = [(cx - r * 0.55, top), (cx + r * 0.55, top), (cx + r, mid), (cx, cy + r), (cx - r, mid)]
    svg.add(poly(outline_pts, svg.grad(RUBY, 0.45, 0.25), width=bold))
    svg.add(line([(cx - r + 8, mid), (cx + r - 8, mid)], darker(RUBY, 0.45), 10))
    svg.add(highlight(cx - r * 0.42, top + r * 0.17, r * 0.2, r * 0.09, opacity=0.85, rotate=0))
    svg.add(glint(cx + r * 0.5, cy - r * 0.62, r * 0.36))
    return svg


def write(path, text):
    with open(path, "w", encoding="utf-8", newline="\n") as fh:
        fh.write(text)


def rasterize(svg_path, size, png_path):
    subprocess.run(["rsvg-convert", "-w", str(size), "-h", str(size), "-o", png_path, svg_path], check=True)


def ico(pngs):
    """An .ico of PNG entries, smallest first (a size of 256 is written as 0)."""
    head = struct.pack("<HHH", 0, 1, len(pngs))
    offset = 6 + 16 * len(pngs)
    table, data = b"", b""
    for size, png in pngs:
        table += struct.pack("<BBBBHHII", size % 256, size % 256, 0, 0, 1, 32, len(png), offset + len(data))
        data += png
    return head + table + data


def icns(entries):
    body = b"".join(kind.encode("ascii") + struct.pack(">I", 8 + len(png)) + png for kind, png in entries)
    return b"icns" + struct.pack(">I", 8 + len(body)) + body


def main():
    os.makedirs(OUT, exist_ok=True)
    full = os.path.join(OUT, "gem-atelier.svg")
    small = os.path.join(OUT, "gem-atelier-small.svg")
    write(full, icon().text())
    write(small, small_icon().text())
    if shutil.which("rsvg-convert") is None:
        print("app_icon: rsvg-convert not found (Debian's librsvg2-bin): only the SVGs were drawn", file=sys.stderr)
        return
    pngs = {}
    with tempfile.TemporaryDirectory() as tmp:
        for size in SIZES:
            out = os.path.join(tmp, f"{size}.png")
            rasterize(small if size in SMALL else full, size, out)
            with open(out, "rb") as fh:
                pngs[size] = fh.read()
    os.makedirs(os.path.join(OUT, "png"), exist_ok=True)
    for size in SIZES:
        if size <= 256:
            with open(os.path.join(OUT, "png", f"gem-atelier-{size}.png"), "wb") as fh:
                fh.write(pngs[size])
    with open(os.path.join(OUT, "gem-atelier.ico"), "wb") as fh:
        fh.write(ico([(s, pngs[s]) for s in ICO_SIZES]))
    with open(os.path.join(OUT, "gem-atelier.icns"), "wb") as fh:
        fh.write(icns([(kind, pngs[s]) for kind, s in ICNS_ENTRIES]))


if __name__ == "__main__":
    main()
