"""The program's icon for the desktop's menu: a rounded blush tile with a big faceted ruby and a glint.

    python3 scripts/art/app_icon.py      (writes assets/icon/gem-atelier.svg)

Drawn in the house style; it is not a sprite, so the art sheet does not list it.
"""

import os
import random

from style import (BLUSH, GOLD_LIGHT, PLUM, RUBY, WHITE, Svg, circle, gem, lighter, rrect, sparkles)

HERE = os.path.dirname(os.path.abspath(__file__))
OUT = os.path.normpath(os.path.join(HERE, "..", "..", "assets", "icon", "gem-atelier.svg"))


def icon():
    svg = Svg(256, 256)
    svg.add(rrect(12, 18, 232, 232, 56, PLUM, stroke=False))
    svg.add(rrect(12, 8, 232, 232, 56, svg.grad(BLUSH, 0.3, 0.12)))
    svg.add(circle(128, 124, 82, lighter(BLUSH, 0.55), stroke=False, extra='fill-opacity="0.9"'))
    svg.add(gem(svg, 128, 126, 70, RUBY, cut="diamond"))
    sparkles(svg, random.Random(7), 4, (28, 24, 200, 60), colours=(WHITE, GOLD_LIGHT), size=(12, 22))
    return svg


def main():
    os.makedirs(os.path.dirname(OUT), exist_ok=True)
    with open(OUT, "w", encoding="utf-8", newline="\n") as fh:
        fh.write(icon().text())


if __name__ == "__main__":
    main()
