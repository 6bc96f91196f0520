"""Character selection: the backdrop, the customers and their cards."""

import random

from style import *  # noqa: F401,F403
from sheet import save
import people


def awning(s, w, y0, depth, colours):
    stripe = w / 10
    for i in range(10):
        c = colours[i % 2]
        x = i * stripe
        s.add(path(f"M{f(x)},{y0} L{f(x + stripe)},{y0} L{f(x + stripe)},{y0 + depth} "
                   f"Q{f(x + stripe / 2)},{y0 + depth + 34} {f(x)},{y0 + depth}Z", c, width=3))
    s.add(rrect(-10, y0 - 20, w + 20, 28, 12, s.grad(colours[0], 0.2, 0.2)))


def character_art():
    rng = random.Random(21)
    s = Svg(667, 1000)
    s.add(f'<rect x="0" y="0" width="667" height="1000" fill="{s.grad2(lighter(MINT, 0.3), mix(MINT, CREAM, 0.5))}"/>')
    for row in range(14):
        for col in range(9):
            x = col * 80 + (40 if row % 2 else 0)
            y = row * 76 + 150
            s.add(circle(x, y, 7, WHITE, stroke=False, extra='fill-opacity="0.55"'))
    awning(s, 667, 50, 90, [RASPBERRY, WHITE])  # its stripes below the banner strip
    s.add(rrect(-10, 930, 687, 90, 18, s.grad(HONEY, 0.25, 0.2)))
    sparkles(s, rng, 14, (20, 160, 647, 920), (WHITE, GOLD_LIGHT))
    save("characters/background", s)

    for i, c in enumerate(people.CUSTOMERS):
        save(f"characters/customer{i}", people.customer(c))
        save(f"characters/customer{i}_wave", people.customer(c, wave=True))
        save(f"characters/customer{i}_blink", people.eyes_closed(c))
        save(f"characters/customer{i}_smile", people.smiling(c))
    for i, colour in enumerate((BLUSH, LILAC, CREAM)):
        save(f"characters/card{i}", people.card(mix(colour, WHITE, 0.1) if i != 2 else "#FFEBC2"))


def make():
    character_art()
