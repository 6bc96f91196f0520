"""The main menu: the shop room, the title, its buttons, panels and the grown-ups gate."""

import random

from style import *  # noqa: F401,F403
from sheet import save
import icons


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
    # bunting, hung below the banner strip that test ads lay over the top of the view
    s.add(path("M-10,85 Q333,175 677,85", "none", width=3))
    for i in range(11):
        t = (i + 0.5) / 11
        x = -10 + 687 * t
        y = 85 + 4 * 45 * t * (1 - t) * 1.0 * 2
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
    # three drawers about the middle, with no knobs: the menu's round buttons stand in for them
    for x in (63.5, 253.5, 443.5):
        s.add(rrect(x, 866, 160, 100, 20, s.grad(lighter(CARAMEL, 0.1), 0.25, 0.15), width=3))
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


def make():
    menu_background()
    menu_title()
    menu_buttons()
    menu_panels()
    gate_digits()
