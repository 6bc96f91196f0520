#!/usr/bin/env python3
"""Writes every SVG sprite of the game into assets/art/<scene>/<name>.svg.

Run from anywhere: python3 scripts/art/make_art.py. The sizes here are the sprite sizes the scene
builders use (px at 100 per world unit; UI art at 10/9 px per canvas unit).
"""

import math
import os
import random
import sys

sys.path.insert(0, os.path.dirname(__file__))

from style import *  # noqa: E402,F401,F403
import icons  # noqa: E402
import people  # noqa: E402

ROOT = os.path.normpath(os.path.join(os.path.dirname(__file__), "..", "..", "assets", "art"))
WRITTEN = []


def save(key, svg):
    p = os.path.join(ROOT, key + ".svg")
    os.makedirs(os.path.dirname(p), exist_ok=True)
    with open(p, "w", encoding="utf-8") as fh:
        fh.write(svg.text())
    WRITTEN.append(key)


def sparkles(svg, rng, count, area, colours=(WHITE,), size=(8, 18), opacity=(0.6, 0.95)):
    x0, y0, x1, y1 = area
    for _ in range(count):
        x, y = rng.uniform(x0, x1), rng.uniform(y0, y1)
        r = rng.uniform(*size)
        c = rng.choice(colours)
        svg.add(glint(x, y, r, rng.uniform(*opacity)).replace(f'fill="{WHITE}"', f'fill="{c}"'))


# ---------- shared UI ----------

def ui_common():
    s = Svg(60, 90)
    s.add(f'<rect x="0" y="0" width="60" height="90" fill="{PLUM}" fill-opacity="0.55"/>')
    save("ui/dim", s)

    s = Svg(122, 122)
    round_button(s, 122, SKY, icons.back_arrow)
    save("ui/back_button", s)


# ---------- main menu ----------

def shelf(svg, x, y, w):
    svg.add(rrect(x, y, w, 22, 10, svg.grad(HONEY, 0.2, 0.2)))
    svg.add(rrect(x + 10, y + 20, w - 20, 10, 5, WOOD_SHADOW, width=3))
    svg.add(highlight(x + 40, y + 7, 22, 4, 0.5, rotate=0))


def jar(svg, cx, base, colour):
    svg.add(shadow(cx, base + 2, 34, 5, 0.15))
    svg.add(rrect(cx - 30, base - 70, 60, 70, 20, svg.grad(DIAMOND, 0.0, 0.12), extra='fill-opacity="0.9"'))
    for i, (dx, dy) in enumerate(((-12, -18), (10, -20), (0, -38), (-10, -52), (12, -48))):
        svg.add(gem(svg, cx + dx, base + dy, 10, GEMS[(i + GEMS.index(colour)) % len(GEMS)], glint_on=False))
    svg.add(rrect(cx - 22, base - 84, 44, 16, 7, svg.grad(colour)))
    svg.add(highlight(cx - 16, base - 56, 5, 14, 0.7, rotate=0))


def jewel_box(svg, cx, base, colour):
    svg.add(shadow(cx, base + 2, 44, 6, 0.15))
    svg.add(rrect(cx - 40, base - 44, 80, 44, 10, svg.grad(colour)))
    svg.add(path(f"M{cx - 44},{base - 44} Q{cx},{base - 92} {cx + 44},{base - 44}Z", svg.grad(lighter(colour, 0.2))))
    svg.add(circle(cx, base - 44, 9, svg.grad(GOLD_LIGHT), width=3))
    svg.add(highlight(cx - 22, base - 60, 12, 5, 0.6))


def bust(svg, cx, base, chain, pendant):
    svg.add(shadow(cx, base + 2, 40, 6, 0.15))
    svg.add(path(f"M{cx - 38},{base} Q{cx - 40},{base - 60} {cx - 16},{base - 80} L{cx - 12},{base - 112} "
                 f"Q{cx},{base - 124} {cx + 12},{base - 112} L{cx + 16},{base - 80} Q{cx + 40},{base - 60} {cx + 38},{base}Z",
                 svg.grad("#8E6FB8", 0.25, 0.2)))
    svg.add(path(f"M{cx - 20},{base - 80} Q{cx},{base - 46} {cx + 20},{base - 80}", "none", sc=chain,
                 width=5))
    svg.add(gem(svg, cx, base - 54, 11, pendant, cut="drop", glint_on=True))


def menu_background():
    rng = random.Random(7)
    s = Svg(667, 1000)
    s.add(f'<rect x="0" y="0" width="667" height="1000" fill="{s.grad2(lighter(BLUSH, 0.3), mix(BLUSH, LILAC, 0.6))}"/>')
    # wallpaper: soft diamonds
    for row in range(12):
        for col in range(8):
            x = col * 92 + (46 if row % 2 else 0) + 10
            y = row * 80 + 30
            s.add(path(f"M{x},{y - 12} L{x + 9},{y} L{x},{y + 12} L{x - 9},{y}Z", WHITE, stroke=False,
                       extra='fill-opacity="0.45"'))
    # bunting
    s.add(path("M-10,40 Q333,130 677,40", "none", width=3))
    for i in range(11):
        t = (i + 0.5) / 11
        x = -10 + 687 * t
        y = 40 + 4 * 45 * t * (1 - t) * 1.0 * 2
        c = [RASPBERRY, TOPAZ, SKY, LEAF, AMETHYST][i % 5]
        s.add(poly([(x - 22, y - 4), (x + 22, y - 4), (x, y + 40)], s.grad(c, 0.3, 0.1), width=3))
    # arched window of light behind the title, standing on the counter
    s.add(path("M183,800 L183,300 Q183,170 333,170 Q483,170 483,300 L483,800Z", s.grad2(lighter(CREAM, 0.4), CREAM),
               extra='fill-opacity="0.85"'))
    # shelves, left and right
    for (x, y, w) in ((14, 330, 200), (453, 330, 200), (14, 590, 200), (453, 590, 200)):
        shelf(s, x, y, w)
    jar(s, 60, 330, RUBY)
    jewel_box(s, 150, 330, AMETHYST)
    bust(s, 500, 330, GOLD_DARK, SAPPHIRE)
    jar(s, 600, 330, EMERALD)
    jewel_box(s, 70, 590, SKY)
    jar(s, 165, 590, TOPAZ)
    jar(s, 505, 590, AQUA)
    bust(s, 600, 590, SILVER_DARK, RUBY)
    # the counter
    s.add(rrect(-10, 800, 687, 40, 14, s.grad(HONEY, 0.25, 0.15)))
    s.add(rrect(10, 836, 647, 180, 24, s.grad(CARAMEL, 0.2, 0.2)))
    for x in (60, 250, 440):
        s.add(rrect(x, 866, 160, 100, 20, s.grad(lighter(CARAMEL, 0.1), 0.25, 0.15), width=3))
        s.add(circle(x + 80, 916, 10, s.grad(GOLD_LIGHT), width=3))
    s.add(highlight(120, 812, 70, 6, 0.55, rotate=0))
    sparkles(s, rng, 26, (10, 120, 657, 800), (WHITE, GOLD_LIGHT, lighter(ROSE, 0.4)))
    save("menu/background", s)


def menu_title():
    s = Svg(560, 240)
    # scalloped plaque with a ribbon tail on each side
    for side in (-1, 1):
        x = 280 + side * 250
        s.add(poly([(x - side * 40, 120), (x + side * 26, 110), (x + side * 6, 150), (x + side * 30, 190),
                    (x - side * 40, 180)], s.grad(darker(RASPBERRY, 0.1)), width=4))
    s.add(rrect(40, 40, 480, 170, 60, darker(RASPBERRY, 0.3)))
    s.add(rrect(40, 32, 480, 170, 60, s.grad(RASPBERRY, 0.35, 0.12)))
    s.add(rrect(58, 48, 444, 138, 46, "none", sc=WHITE, extra='stroke-dasharray="2 14" stroke-opacity="0.8"',
                width=5))
    s.add(highlight(120, 60, 50, 10, 0.55, rotate=-5))
    tw = text_width("Gem", 84)
    lettering(s, "Gem", 280 - tw / 2, 44, 84, weight=20)
    tw = text_width("Atelier", 50, spacing=8)
    lettering(s, "Atelier", 280 - tw / 2, 136, 50, weight=15, colour=lighter(TOPAZ, 0.2), spacing=8)
    s.add(gem(s, 280, 20, 18, SAPPHIRE, cut="round"))
    s.add(gem(s, 84, 116, 16, EMERALD, cut="heart", glint_on=False))
    s.add(gem(s, 476, 116, 16, TOPAZ, cut="heart", glint_on=False))
    s.add(glint(520, 30, 16))
    s.add(glint(36, 200, 12))
    save("menu/title", s)


def menu_buttons():
    s = Svg(267, 267)
    round_button(s, 267, RASPBERRY, icons.play)
    s.add(glint(206, 58, 18))
    save("menu/play_button", s)
    for key, colour, icon in (("menu/privacy_button", SKY, icons.shield), ("menu/rate_button", TOPAZ, icons.star),
                              ("menu/ok_button", LEAF, icons.check), ("menu/close_button", RASPBERRY, icons.cross),
                              ("menu/consent_button", AMETHYST, icons.sliders), ("menu/yes_button", RASPBERRY, icons.door),
                              ("menu/no_button", LEAF, icons.play)):
        s = Svg(122, 122)
        round_button(s, 122, colour, icon)
        save(key, s)
    s = Svg(122, 122)
    round_button(s, 122, LEAF, icons.check)
    save("menu/accept_button", s)


def panel(key, w, h, header_colour, icon, box=True):
    s = Svg(w, h)
    s.add(rrect(LINE, LINE + 8, w - 2 * LINE, h - 2 * LINE - 8, 48, darker(CREAM, 0.25)))
    s.add(rrect(LINE, LINE, w - 2 * LINE, h - 2 * LINE - 8, 48, s.grad(CREAM, 0.5, 0.06)))
    s.add(path(f"M{LINE + 2},{130} L{LINE + 2},{LINE + 48} Q{LINE + 2},{LINE + 2} {LINE + 48},{LINE + 2} "
               f"L{w - LINE - 48},{LINE + 2} Q{w - LINE - 2},{LINE + 2} {w - LINE - 2},{LINE + 48} L{w - LINE - 2},130 "
               f"Q{w / 2},150 {LINE + 2},130Z", s.grad(header_colour, 0.35, 0.1), stroke=False))
    s.add(path(f"M{LINE + 2},130 Q{w / 2},150 {w - LINE - 2},130", "none", width=3))
    s.add(highlight(80, 36, 40, 9, 0.55, rotate=-3))
    s.add(circle(w / 2, 70, 46, s.grad(header_colour, 0.15, 0.25)))
    s.add(icon(w / 2, 70, 52))
    if box:
        s.add(rrect(36, 168, w - 72, h - 168 - 150, 26, WHITE, width=3, extra='fill-opacity="0.75"'))
    else:
        # a slot for the typed answer, wide enough for "Try again!"
        s.add(rrect(w / 2 - 160, 222, 320, 76, 38, WHITE, width=3, extra='fill-opacity="0.85"'))
    save(key, s)


def menu_panels():
    panel("menu/privacy_panel", 578, 760, SKY, icons.shield)
    panel("menu/consent_panel", 578, 760, AMETHYST, icons.sliders)
    panel("menu/exit_panel", 511, 440, RASPBERRY, icons.door)
    panel("menu/gate_panel", 556, 760, TOPAZ, icons.lock, box=False)


def gate_digits():
    for d in range(10):
        s = Svg(122, 122)
        round_button(s, 122, SKY, lambda cx, cy, r: "")
        tw = text_width(str(d), 56)
        lettering(s, str(d), 61 - tw / 2, 30, 56, weight=16, shadow_offset=2)
        save(f"menu/digit{d}", s)


# ---------- loading screen ----------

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


# ---------- character selection ----------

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
    awning(s, 667, 20, 90, [RASPBERRY, WHITE])
    s.add(rrect(-10, 930, 687, 90, 18, s.grad(HONEY, 0.25, 0.2)))
    sparkles(s, rng, 14, (20, 160, 647, 920), (WHITE, GOLD_LIGHT))
    save("characters/background", s)

    for i, c in enumerate(people.CUSTOMERS):
        save(f"characters/customer{i}", people.customer(c))
    for i, colour in enumerate((BLUSH, LILAC, CREAM)):
        save(f"characters/card{i}", people.card(mix(colour, WHITE, 0.1) if i != 2 else "#FFEBC2"))


# ---------- jewellery selection ----------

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


# ---------- particles ----------

def fx_art():
    s = Svg(64, 64)
    s.add(circle(32, 32, 20, s.radial(WHITE, WHITE, 0.0), stroke=False))
    s.add(glint(32, 32, 28))
    save("fx/sparkle", s)
    s = Svg(64, 64)
    s.add(path(rounded_star_path(32, 34, 28, 13), WHITE, width=3))
    s.add(highlight(24, 24, 5, 3, 0.9))
    save("fx/star", s)
    s = Svg(32, 32)
    s.add(circle(16, 16, 14, s.radial(WHITE, WHITE, 0.25), stroke=False))
    save("fx/dot", s)
    s = Svg(40, 24)
    s.add(rrect(3, 3, 34, 18, 6, WHITE, width=2))
    save("fx/confetti", s)


# ---------- ads demo ----------

def demo_art():
    rng = random.Random(41)
    s = Svg(667, 1000)
    s.add(f'<rect x="0" y="0" width="667" height="1000" fill="{s.grad2(lighter(CREAM, 0.2), mix(CREAM, MINT, 0.6))}"/>')
    for i in range(12):
        y = i * 90 + 20
        s.add(line([(0, y), (667, y + 60)], WHITE, 22, extra='stroke-opacity="0.4"'))
    sparkles(s, rng, 12, (20, 20, 647, 980), (WHITE, GOLD_LIGHT))
    save("demo/background", s)

    s = Svg(520, 150)
    s.add(rrect(LINE, LINE + 6, 512, 136, 56, darker(SKY, 0.3)))
    s.add(rrect(LINE, LINE, 512, 136, 56, s.grad(SKY, 0.35, 0.12)))
    s.add(highlight(90, 30, 40, 8, 0.55, rotate=-3))
    tw = text_width("Ads Demo", 70)
    lettering(s, "Ads Demo", 260 - tw / 2, 34, 70, weight=17)
    save("demo/header", s)

    for key, colour, icon in (("demo/btn_initialize", LEAF, icons.power),
                              ("demo/btn_interstitial", RASPBERRY, icons.fullscreen),
                              ("demo/btn_show_banner", SKY, lambda cx, cy, r: icons.banner(cx, cy, r)),
                              ("demo/btn_hide_banner", SKY, lambda cx, cy, r: icons.banner(cx, cy, r, off=True)),
                              ("demo/btn_rewarded", TOPAZ, icons.gift),
                              ("demo/btn_reload", AMETHYST, icons.reload)):
        s = Svg(467, 122)
        pill_button(s, 467, 122, colour, icon, icon_at=(64, 56))
        save(key, s)


def main():
    ui_common()
    menu_background()
    menu_title()
    menu_buttons()
    menu_panels()
    gate_digits()
    loading_art()
    character_art()
    jewellery_art()
    fx_art()
    demo_art()
    print(f"{len(WRITTEN)} sprites written under {ROOT}")


if __name__ == "__main__":
    main()
