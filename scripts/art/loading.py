"""The loading screen."""

import random

from style import *  # noqa: F401,F403
from sheet import save


def loading_art():
    rng = random.Random(11)
    s = Svg(667, 1000)
    s.add(f'<rect x="0" y="0" width="667" height="1000" fill="{s.grad2(lighter(LILAC, 0.3), mix(LILAC, BLUSH, 0.5))}"/>')
    for i in range(9):
        r = 120 + i * 90
        s.add(circle(333, 430, r, "none", sc=WHITE, width=18, extra=f'stroke-opacity="{f(0.35 - i * 0.03)}"'))
    for x, y, r in ((90, 140, 60), (580, 220, 46), (110, 820, 54), (560, 860, 70)):
        s.add(circle(x, y, r, WHITE, stroke=False, extra='fill-opacity="0.35"'))
    sparkles(s, rng, 30, (10, 10, 657, 990), (WHITE, lighter(AMETHYST, 0.5), lighter(TOPAZ, 0.4)))
    save("loading/background", s)

    s = Svg(320, 150)
    s.add(shadow(160, 136, 130, 12, 0.2))
    s.add(path("M30,70 Q20,30 70,34 L250,34 Q300,30 290,70 L300,110 Q304,128 280,126 L40,126 Q16,128 20,110Z",
               s.grad(RASPBERRY, 0.3, 0.2)))
    s.add(path("M40,56 Q160,80 280,56", "none", sc=lighter(RASPBERRY, 0.5), width=3))
    for x in (30, 290):
        s.add(circle(x, 120, 12, s.grad(GOLD_LIGHT), width=3))
    s.add(highlight(90, 46, 36, 7, 0.5, rotate=0))
    save("loading/cushion", s)

    s = Svg(240, 220)
    s.add(gem(s, 120, 112, 100, RUBY, cut="diamond"))
    save("loading/gem", s)

    for key, colour in (("loading/dot_ruby", RUBY), ("loading/dot_topaz", TOPAZ), ("loading/dot_sapphire", SAPPHIRE)):
        s = Svg(64, 64)
        s.add(gem(s, 32, 32, 26, colour, cut="round"))
        save(key, s)

    s = Svg(380, 110)
    s.add(rrect(LINE, LINE + 6, 372, 96, 46, darker(CREAM, 0.2)))
    s.add(rrect(LINE, LINE, 372, 96, 46, s.grad(CREAM, 0.5, 0.05)))
    s.add(highlight(70, 24, 30, 6, 0.6, rotate=0))
    save("loading/bar", s)

    s = Svg(300, 200)
    s.add(path("M30,20 Q150,200 270,20", "none", sc=GOLD_DARK, width=9))
    s.add(path("M30,20 Q150,200 270,20", "none", sc=GOLD_LIGHT, extra='stroke-dasharray="1 14"', width=6))
    for i, t in enumerate((0.2, 0.35, 0.65, 0.8)):
        x = (1 - t) ** 2 * 30 + 2 * (1 - t) * t * 150 + t ** 2 * 270
        y = (1 - t) ** 2 * 20 + 2 * (1 - t) * t * 200 + t ** 2 * 20
        s.add(gem(s, x, y + 6, 13, [SAPPHIRE, EMERALD, EMERALD, SAPPHIRE][i], glint_on=False))
    s.add(gem(s, 150, 128, 30, ROSE, cut="heart"))
    save("loading/necklace", s)


def make():
    loading_art()
