"""Jewellery selection: the display table and one page per piece of jewellery."""

import random

from style import *  # noqa: F401,F403
from sheet import save
import icons


def earrings_picture(s, cx, cy):
    for dx, colour in ((-62, RUBY), (62, RUBY)):
        x = cx + dx
        s.add(path(f"M{x},{cy - 120} q-22,0 -22,22 q0,16 14,18", "none", sc=GOLD_DARK, width=7))
        s.add(circle(x, cy - 100, 10, s.grad(GOLD_LIGHT), width=3))
        s.add(line([(x, cy - 90), (x, cy - 50)], GOLD_DARK, 6))
        s.add(gem(s, x, cy - 46, 18, TOPAZ, glint_on=False))
        s.add(line([(x, cy - 28), (x, cy - 4)], GOLD_DARK, 6))
        s.add(gem(s, x, cy + 50, 52, colour, cut="drop"))


def necklace_picture(s, cx, cy):
    s.add(path(f"M{cx - 150},{cy - 120} Q{cx},{cy + 120} {cx + 150},{cy - 120}", "none", sc=GOLD_DARK,
               width=10))
    s.add(path(f"M{cx - 150},{cy - 120} Q{cx},{cy + 120} {cx + 150},{cy - 120}", "none",
               sc=GOLD_LIGHT, extra='stroke-dasharray="1 16"', width=7))
    for t, colour in ((0.18, EMERALD), (0.32, SAPPHIRE), (0.68, SAPPHIRE), (0.82, EMERALD)):
        x = (1 - t) ** 2 * (cx - 150) + 2 * (1 - t) * t * cx + t ** 2 * (cx + 150)
        y = (1 - t) ** 2 * (cy - 120) + 2 * (1 - t) * t * (cy + 120) + t ** 2 * (cy - 120)
        s.add(gem(s, x, y + 4, 20, colour, glint_on=False))
    s.add(gem(s, cx, cy + 46, 50, ROSE, cut="heart"))


def tiara_picture(s, cx, cy):
    base = cy + 60
    d = (f"M{cx - 170},{base} Q{cx - 160},{cy - 10} {cx - 120},{cy - 20} L{cx - 100},{cy - 70} L{cx - 60},{cy - 10} "
         f"L{cx},{cy - 120} L{cx + 60},{cy - 10} L{cx + 100},{cy - 70} L{cx + 120},{cy - 20} "
         f"Q{cx + 160},{cy - 10} {cx + 170},{base} Q{cx},{base - 60} {cx - 170},{base}Z")
    s.add(path(d, s.grad(GOLD_LIGHT, 0.4, 0.25), width=5))
    s.add(path(f"M{cx - 150},{base - 14} Q{cx},{base - 72} {cx + 150},{base - 14}", "none",
               sc=GOLD_DARK, width=4))
    s.add(highlight(cx - 110, cy - 4, 26, 7, 0.6, rotate=-20))
    for px, py in ((cx - 100, cy - 70), (cx, cy - 120), (cx + 100, cy - 70)):
        s.add(circle(px, py - 6, 12, s.grad(DIAMOND, 0.0, 0.2), width=3))
    s.add(gem(s, cx, cy - 52, 28, AMETHYST, cut="round"))
    for dx, colour in ((-100, AQUA), (100, AQUA), (-55, RUBY), (55, RUBY)):
        s.add(gem(s, cx + dx, cy - (26 if abs(dx) == 100 else 4) + 10, 14, colour, glint_on=False))


def page(key, colour, picture):
    w, h = 444, 422
    s = Svg(w, h)
    s.add(rrect(LINE, LINE + 8, w - 2 * LINE, h - 2 * LINE - 8, 56, darker(colour, 0.22)))
    s.add(rrect(LINE, LINE, w - 2 * LINE, h - 2 * LINE - 8, 56, s.grad(colour, 0.5, 0.06)))
    s.add(rrect(26, 24, w - 52, h - 60, 40, "none",
               sc=WHITE, extra='stroke-opacity="0.85" stroke-dasharray="2 16"', width=6))
    s.add(circle(w / 2, h / 2 - 6, 150, WHITE, stroke=False, extra='fill-opacity="0.55"'))
    picture(s, w / 2, h / 2)
    s.add(highlight(80, 44, 44, 10, 0.6, rotate=-6))
    s.add(glint(378, 70, 24))
    s.add(glint(62, 340, 16))
    save(key, s)


def jewellery_art():
    rng = random.Random(31)
    s = Svg(667, 1000)
    s.add(f'<rect x="0" y="0" width="667" height="1000" fill="{s.grad2(lighter(BLUSH, 0.35), BLUSH)}"/>')
    for row in range(6):
        for col in range(9):
            x = col * 80 + (40 if row % 2 else 0)
            y = row * 80 + 40
            s.add(rounded_star_path(x, y, 10, 5).join(('<path d="', f'" fill="{WHITE}" fill-opacity="0.5"/>')))
    s.add(path("M163,470 L163,190 Q163,60 333,60 Q503,60 503,190 L503,470Z", s.grad2(lighter(LILAC, 0.3), LILAC),
               extra='fill-opacity="0.9"'))
    # the display table the pages rest on
    s.add(rrect(-10, 470, 687, 36, 14, s.grad(HONEY, 0.25, 0.15)))
    s.add(rrect(0, 500, 667, 520, 0, s.grad2(mix(MINT, WHITE, 0.2), MINT), stroke=False))
    s.add(line([(0, 502), (667, 502)], PLUM, LINE))
    sparkles(s, rng, 16, (10, 20, 657, 460), (WHITE, GOLD_LIGHT))
    sparkles(s, rng, 10, (10, 520, 657, 990), (WHITE,))
    save("jewellery/background", s)

    page("jewellery/page_earrings", ROSE, earrings_picture)
    page("jewellery/page_necklace", SKY, necklace_picture)
    page("jewellery/page_tiara", lighter(AMETHYST, 0.25), tiara_picture)
    for key, direction in (("jewellery/arrow_next", 1), ("jewellery/arrow_prev", -1)):
        s = Svg(122, 122)
        round_button(s, 122, SKY, lambda cx, cy, r, d=direction: icons.chevron(cx, cy, r, d))
        save(key, s)


def make():
    jewellery_art()
