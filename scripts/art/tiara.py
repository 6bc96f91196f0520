"""The tiara workshop: the bench, four tiara designs (raw, gold, silver), the sheet, the marks, the tools,
the sprays, the bar, the gems and the panels.

World art is 100 px per world unit; the tiara pictures are drawn around the design's centre, so the
positions the scene uses for marks and gem circles (TiaraWorkshopScene.cs) are in the same units.
"""

import math
import random

from style import *  # noqa: F401,F403
from sheet import save
from choices import check, count
import icons

TW, TH = 460, 270          # a tiara picture: 4.6 x 2.7 world units
RAW_LIGHT, RAW_DARK = "#E4DED8", "#ABA29B"
METALS = {"raw": (RAW_LIGHT, RAW_DARK), "gold": (GOLD_LIGHT, GOLD_DARK), "silver": (SILVER_LIGHT, SILVER_DARK)}
GEM_LOOKS = check("TiaraGems", [("ruby", RUBY, "heart"), ("sapphire", SAPPHIRE, "round"), ("emerald", EMERALD, "diamond"),
                                ("amethyst", AMETHYST, "drop"), ("topaz", TOPAZ, "round"), ("aqua", AQUA, "diamond"),
                                ("rose", ROSE, "heart"), ("diamond", DIAMOND, "round")])


def P(x, y):
    """A point given in world units around the tiara's centre (y up) in picture pixels."""
    return (TW / 2 + x * 100, TH / 2 - y * 100)


def band_path():
    """The headband every design shares: a wide smile along the bottom."""
    a, b, c = P(-2.15, -0.95), P(0, -1.65), P(2.15, -0.95)
    d, e, g = P(2.05, -0.35), P(0, -0.85), P(-2.05, -0.35)
    return (f"M{f(a[0])},{f(a[1])} Q{f(b[0])},{f(b[1])} {f(c[0])},{f(c[1])} "
            f"Q{f(c[0] + 14)},{f(c[1] - 30)} {f(d[0])},{f(d[1])} Q{f(e[0])},{f(e[1])} {f(g[0])},{f(g[1])} "
            f"Q{f(a[0] - 14)},{f(a[1] - 30)} {f(a[0])},{f(a[1])}Z")


def heart_d(cx, cy, r):
    x, y = P(cx, cy)
    r *= 100
    return (f"M{f(x)},{f(y + r * 0.95)} C{f(x - r * 1.3)},{f(y + r * 0.1)} {f(x - r * 0.9)},{f(y - r * 1.05)} "
            f"{f(x)},{f(y - r * 0.45)} C{f(x + r * 0.9)},{f(y - r * 1.05)} {f(x + r * 1.3)},{f(y + r * 0.1)} "
            f"{f(x)},{f(y + r * 0.95)}Z")


def circle_d(cx, cy, r):
    x, y = P(cx, cy)
    r *= 100
    return f"M{f(x - r)},{f(y)} a{f(r)},{f(r)} 0 1 0 {f(2 * r)},0 a{f(r)},{f(r)} 0 1 0 {f(-2 * r)},0Z"


def crown_parts(design):
    """The crown above the band, different for each design; its body always covers the cut marks."""
    if design == 0:   # three pointed arches, the middle one tallest
        outline_pts = [(-1.95, -0.45), (-1.75, 0.25), (-1.45, 0.55), (-1.05, 0.15), (-0.55, 0.85), (0, 1.3),
                (0.55, 0.85), (1.05, 0.15), (1.45, 0.55), (1.75, 0.25), (1.95, -0.45)]
        return ["M" + " L".join(f"{f(x)},{f(y)}" for x, y in (P(a, b) for a, b in outline_pts)) + "Z"]
    a, c, e = P(-1.95, -0.45), P(0, 1.1), P(1.95, -0.45)
    body = f"M{f(a[0])},{f(a[1])} Q{f(c[0])},{f(c[1])} {f(e[0])},{f(e[1])}Z"
    if design == 1:   # hearts
        return [body, heart_d(-1.3, 0.25, 0.36), heart_d(-0.62, 0.45, 0.3), heart_d(0, 0.72, 0.48),
                heart_d(0.62, 0.45, 0.3), heart_d(1.3, 0.25, 0.36)]
    if design == 2:   # stars
        parts = [body]
        for (x, y, r) in ((-1.35, 0.3, 0.4), (-0.66, 0.55, 0.34), (0, 0.85, 0.5), (0.66, 0.55, 0.34), (1.35, 0.3, 0.4)):
            px, py = P(x, y)
            parts.append(rounded_star_path(px, py, r * 100, r * 48, round_by=0.22))
        return parts
    parts = [body]   # design 3: flowers of round petals
    for (x, y, r) in ((-1.4, 0.2, 0.22), (-0.72, 0.48, 0.2), (0, 0.72, 0.28), (0.72, 0.48, 0.2), (1.4, 0.2, 0.22)):
        for k in range(6):
            ang = math.radians(k * 60 + 90)
            parts.append(circle_d(x + r * 1.05 * math.cos(ang), y + r * 1.05 * math.sin(ang), r * 0.72))
        parts.append(circle_d(x, y, r * 0.9))
    return parts


# The gem circles of each design, world units around the tiara's centre (TiaraWorkshopScene.Circles has the same).
CIRCLES = check("TiaraDesigns", [
    [(-1.5, 0.15), (-0.75, 0.4), (0, 0.85), (0.75, 0.4), (1.5, 0.15)],
    [(-1.3, 0.28), (-0.62, 0.45), (0, 0.72), (0.62, 0.45), (1.3, 0.28)],
    [(-1.35, 0.3), (-0.66, 0.55), (0, 0.85), (0.66, 0.55), (1.35, 0.3)],
    [(-1.4, 0.2), (-0.72, 0.48), (0, 0.72), (0.72, 0.48), (1.4, 0.2)],
])
for seats in CIRCLES:
    check("TiaraGemSeats", seats)


def tiara(design, metal):
    light, dark = METALS[metal]
    s = Svg(TW, TH)
    fill = s.grad2(lighter(light, 0.25), dark, vertical=True)
    parts = crown_parts(design)
    # Outlines under, fills over: the pieces read as one cast crown, outlined only outside.
    for d in parts:
        s.add(path(d, PLUM, width=10))
    for d in parts:
        s.add(path(d, fill, stroke=False))
    s.add(path(band_path(), s.grad(light, 0.3, 0.25), width=5))
    # a groove along the band and a row of little beads
    a, b, c = P(-1.9, -0.62), P(0, -1.2), P(1.9, -0.62)
    s.add(path(f"M{f(a[0])},{f(a[1])} Q{f(b[0])},{f(b[1])} {f(c[0])},{f(c[1])}", "none", sc=darker(dark, 0.1), width=DETAIL + 1))
    for i in range(13):
        t = (i + 0.5) / 13
        x = (1 - t) ** 2 * a[0] + 2 * (1 - t) * t * b[0] + t ** 2 * c[0]
        y = (1 - t) ** 2 * a[1] + 2 * (1 - t) * t * b[1] + t ** 2 * c[1]
        s.add(circle(x, y + 16, 5, lighter(light, 0.35), width=2, sc=darker(dark, 0.15)))
    # the circles' seats, so a gem has a place to go even before the circles show
    for x, y in CIRCLES[design]:
        px, py = P(x, y)
        s.add(circle(px, py, 28, darker(dark, 0.05), stroke=False, extra='fill-opacity="0.35"'))
    s.add(highlight(*P(-1.2, -0.5), 40, 8, 0.65, rotate=12))
    s.add(highlight(*P(-0.2, 0.6), 10, 22, 0.5, rotate=20))
    if metal == "silver":
        # a polished shine: bright streaks across the crown and the band
        s.add(highlight(*P(0.7, 0.1), 46, 9, 0.85, rotate=-28))
        s.add(highlight(*P(0.95, -0.05), 20, 5, 0.75, rotate=-28))
        s.add(highlight(*P(0.9, -0.85), 60, 7, 0.7, rotate=-8))
    if metal != "raw":
        rng = random.Random(40 + design)
        for _ in range(6 if metal == "gold" else 9):
            x, y = rng.uniform(-1.7, 1.7), rng.uniform(-0.9, 0.4)
            s.add(glint(*P(x, y), rng.uniform(8, 14), 0.9))
    save(f"tiara/design{design}_{metal}", s)


def background():
    rng = random.Random(12)
    s = Svg(667, 1000)
    s.add(f'<rect x="0" y="0" width="667" height="1000" fill="{s.grad2(lighter(LILAC, 0.3), mix(LILAC, BLUSH, 0.5))}"/>')
    for row in range(5):
        for col in range(8):
            x, y = col * 90 + (45 if row % 2 else 0), row * 70 + 20
            s.add(path(rounded_star_path(x, y, 9, 4), WHITE, stroke=False, extra='fill-opacity="0.45"'))
    # the tool shelf along the top (world y 3.55 .. 1.95)
    s.add(rrect(14, 148, 639, 150, 28, s.grad(HONEY, 0.25, 0.18), width=5))
    s.add(rrect(30, 164, 607, 118, 20, s.grad2(darker(HONEY, 0.1), CARAMEL), width=3))
    # a spot under each tool where it waits: the cutter, the polisher, the laser and the two cans
    for x, w in ((-2.2, 48), (-0.95, 48), (0.3, 48), (1.45, 38), (2.45, 38)):
        s.add(ellipse(333.5 + 100 * x, 274, w, 9, PLUM, stroke=False, extra='fill-opacity="0.15"'))
    s.add(highlight(90, 156, 50, 5, 0.6, rotate=0))
    # the workbench
    s.add(rrect(-10, 330, 687, 700, 30, s.grad2(HONEY, mix(HONEY, CARAMEL, 0.5)), width=5))
    for y in (420, 520, 640, 760, 880):
        s.add(path(f"M0,{y} Q180,{y - 10} 330,{y + 4} T667,{y - 6}", "none", sc=CARAMEL, width=2,
                   extra='stroke-opacity="0.6"'))
    # the velvet mat the tiara lies on
    s.add(rrect(22, 362, 623, 360, 44, darker(ROSE, 0.25), width=5))
    s.add(rrect(22, 356, 623, 352, 44, s.grad(mix(ROSE, BLUSH, 0.35), 0.25, 0.1), width=5))
    s.add(rrect(40, 374, 587, 316, 34, "none", sc=WHITE, extra='stroke-opacity="0.7" stroke-dasharray="2 14"', width=5))
    # the gem tray along the bottom
    s.add(rrect(10, 872, 647, 150, 36, darker(LILAC, 0.3), width=5))
    s.add(rrect(10, 864, 647, 150, 36, s.grad(LILAC, 0.3, 0.08), width=5))
    sparkles(s, rng, 14, (20, 10, 647, 140), (WHITE, GOLD_LIGHT))
    save("tiara/background", s)


def pot():
    # the pot finished tools go into (world 0.07, -2.9): a picture of its own, centred at world (0.065, -3.0),
    # so that it can go once the tools are done and the gem tray and the next button take the bench's foot
    s = Svg(160, 120)
    s.add(shadow(80, 98, 70, 10, 0.2))
    s.add(path("M22,30 L34,92 Q80,106 126,92 L138,30Z", s.grad(SKY, 0.3, 0.2), width=5))
    s.add(ellipse(80, 30, 58, 14, darker(SKY, 0.45), width=4))
    s.add(highlight(44, 56, 6, 16, 0.6, rotate=0))
    save("tiara/pot", s)


def sheet():
    s = Svg(480, 300)
    s.add(rrect(6, 10, 468, 284, 36, darker(RAW_DARK, 0.2)))
    s.add(rrect(6, 4, 468, 284, 36, s.grad("#C4C7CF", 0.3, 0.2)))
    for i in range(7):
        x = 40 + i * 64
        s.add(line([(x, 30), (x + 120, 270)], WHITE, 3, 'stroke-opacity="0.25"'))
    for x, y in ((36, 34), (444, 34), (36, 258), (444, 258), (240, 34), (240, 258)):
        s.add(circle(x, y, 10, s.grad("#D9DCE3", 0.4, 0.25), width=3))
        s.add(circle(x - 3, y - 3, 3, WHITE, stroke=False, extra='fill-opacity="0.8"'))
    s.add(highlight(110, 60, 70, 12, 0.55, rotate=-10))
    save("tiara/sheet", s)


def marks():
    s = Svg(90, 44)
    # light grey squiggles with a darker groove around them, so they read on the pale raw metal
    for d, w in (("M8,30 q10,-18 20,-4 t20,-4 t20,-4 t16,-6", 6), ("M16,38 q12,-10 24,-2 t22,-4", 4)):
        s.add(path(d, "none", sc="#7D7590", width=w + 4))
        s.add(path(d, "none", sc="#F4F4F8", width=w))
    s.add(path("M8,30 q10,-18 20,-4 t20,-4 t20,-4 t16,-6", "none", sc="#B7B1C4", width=2))
    save("tiara/scratch", s)
    s = Svg(90, 44)
    s.add(line([(8, 30), (82, 14)], WHITE, 9, 'stroke-opacity="0.7"'))
    s.add(line([(8, 30), (82, 14)], PLUM, 5, 'stroke-dasharray="10 9"'))
    s.add(circle(8, 30, 4, PLUM, stroke=False))
    s.add(circle(82, 14, 4, PLUM, stroke=False))
    save("tiara/cut_mark", s)
    s = Svg(76, 76)
    s.add(circle(38, 38, 31, WHITE, width=4, sc=WHITE, extra='fill-opacity="0.35" stroke-dasharray="6 6"'))
    s.add(circle(38, 38, 31, "none", width=2, sc=PLUM, extra='stroke-dasharray="6 6" stroke-dashoffset="6"'))
    save("tiara/circle", s)


def gems():
    for name, colour, cut in GEM_LOOKS:
        s = Svg(84, 84)
        s.add(gem(s, 42, 42, 35, colour, cut=cut))
        save(f"tiara/gem_{name}", s)
    s = Svg(111, 111)
    s.add(circle(55.5, 59, 48, darker(LILAC, 0.35)))
    s.add(circle(55.5, 54, 48, s.grad(lighter(LILAC, 0.3), 0.4, 0.1)))
    s.add(circle(55.5, 54, 38, "none", sc=WHITE, extra='stroke-opacity="0.8" stroke-dasharray="2 9"', width=4))
    save("tiara/gem_plate", s)


def tools():
    # the cutter: a chunky pair of snips, blades down (the object's centre is where it cuts)
    s = Svg(120, 150)
    s.add(shadow(60, 142, 40, 6))
    for side in (-1, 1):
        s.add(path(f"M{60 + side * 8},80 Q{60 + side * 50},96 {60 + side * 44},128 Q{60 + side * 26},146 {60 + side * 10},124Z",
                   s.grad(RASPBERRY, 0.3, 0.2)))
        s.add(circle(60 + side * 28, 122, 8, lighter(BLUSH, 0.3), width=3))
    s.add(path("M48,84 L52,18 Q60,4 68,18 L72,84Z", s.grad(SILVER_LIGHT, 0.2, 0.3)))
    s.add(circle(60, 84, 11, s.grad(GOLD_LIGHT), width=3))
    s.add(highlight(55, 36, 3, 14, 0.8, rotate=0))
    save("tiara/tool_cutter", s)
    # the polisher: a fluffy round pad on a handle
    s = Svg(120, 150)
    s.add(shadow(60, 142, 44, 6))
    s.add(rrect(46, 10, 28, 70, 14, s.grad(SKY, 0.3, 0.2)))
    s.add(rrect(36, 70, 48, 22, 10, s.grad(GOLD_LIGHT)))
    rng = random.Random(5)
    for i in range(12):
        a = math.radians(i * 30)
        s.add(circle(60 + 34 * math.cos(a), 112 + 20 * math.sin(a), 16, lighter(ROSE, 0.45), width=3))
    s.add(ellipse(60, 112, 40, 24, lighter(ROSE, 0.55), stroke=False))
    for _ in range(5):
        s.add(circle(rng.uniform(34, 86), rng.uniform(100, 124), 3, WHITE, stroke=False, extra='fill-opacity="0.9"'))
    s.add(highlight(54, 30, 3, 12, 0.8, rotate=0))
    save("tiara/tool_polisher", s)
    # the laser: a pen pointing down with a glowing tip
    s = Svg(80, 150)
    s.add(shadow(40, 144, 26, 5))
    s.add(rrect(24, 8, 32, 104, 16, s.grad(AMETHYST, 0.35, 0.2)))
    s.add(rrect(24, 40, 32, 14, 6, s.grad(GOLD_LIGHT), width=3))
    s.add(path("M26,106 L54,106 L44,136 Q40,142 36,136Z", s.grad(SILVER_LIGHT, 0.2, 0.3)))
    s.add(circle(40, 138, 5, RASPBERRY, width=2))
    s.add(circle(40, 24, 5, WHITE, stroke=False, extra='fill-opacity="0.9"'))
    s.add(highlight(33, 72, 3, 18, 0.75, rotate=0))
    save("tiara/tool_laser", s)
    s = Svg(36, 80)
    s.add(rrect(6, 0, 24, 80, 12, s.grad2(lighter(RASPBERRY, 0.5), lighter(RASPBERRY, 0.1)), stroke=False,
                extra='fill-opacity="0.75"'))
    s.add(rrect(13, 0, 10, 80, 5, WHITE, stroke=False, extra='fill-opacity="0.85"'))
    s.add(circle(18, 74, 10, WHITE, stroke=False, extra='fill-opacity="0.9"'))
    save("tiara/beam", s)
    for key, light, dark, cap in (("spray_gold", GOLD_LIGHT, GOLD_DARK, RASPBERRY), ("spray_silver", SILVER_LIGHT, SILVER_DARK, SKY)):
        s = Svg(90, 140)
        s.add(shadow(45, 134, 34, 6))
        s.add(rrect(14, 34, 62, 96, 20, s.grad2(lighter(light, 0.2), dark, vertical=False)))
        s.add(rrect(14, 62, 62, 30, 6, WHITE, width=3, extra='fill-opacity="0.85"'))
        s.add(gem(s, 45, 77, 11, TOPAZ if key == "spray_gold" else SAPPHIRE, glint_on=False))
        s.add(rrect(26, 20, 38, 18, 8, s.grad(cap)))
        s.add(circle(45, 16, 12, s.grad(cap), width=3))
        s.add(circle(58, 14, 4, PLUM, stroke=False))
        s.add(highlight(26, 50, 4, 16, 0.75, rotate=0))
        save(f"tiara/{key}", s)


def bar():
    s = Svg(500, 54)
    s.add(rrect(4, 8, 492, 42, 21, darker(LILAC, 0.35)))
    s.add(rrect(4, 4, 492, 42, 21, s.grad2(darker(LILAC, 0.2), LILAC)))
    save("tiara/bar_track", s)
    s = Svg(60, 36)
    s.add(rrect(3, 3, 54, 30, 15, s.grad2(lighter(LEAF, 0.35), darker(LEAF, 0.15)), width=3))
    s.add(rrect(10, 7, 40, 7, 3.5, WHITE, stroke=False, extra='fill-opacity="0.7"'))
    save("tiara/bar", s)


def hints():
    s = Svg(90, 110)
    # a friendly pointing hand, finger down
    s.add(rrect(22, 8, 50, 58, 22, s.grad(SKIN[0], 0.2, 0.15)))
    s.add(rrect(38, 46, 20, 58, 10, s.grad(SKIN[0], 0.2, 0.15)))
    s.add(rrect(20, 4, 54, 16, 8, s.grad(SKY), width=3))
    s.add(path("M38,96 Q48,104 58,96", "none", sc=PLUM, width=2))
    s.add(highlight(36, 26, 8, 4, 0.7))
    save("tiara/hand", s)
    s = Svg(80, 90)
    s.add(path("M28,6 L52,6 L52,44 L70,44 L40,84 L10,44 L28,44Z", s.grad(RASPBERRY, 0.3, 0.15), width=5))
    s.add(highlight(36, 20, 4, 10, 0.7, rotate=0))
    save("tiara/gem_hint", s)


def panels():
    s = Svg(540, 660)
    s.add(rrect(6, 14, 528, 640, 52, darker(LILAC, 0.3)))
    s.add(rrect(6, 6, 528, 640, 52, s.grad(lighter(LILAC, 0.35), 0.4, 0.05)))
    s.add(rrect(26, 26, 488, 600, 36, "none", sc=WHITE, extra='stroke-opacity="0.8" stroke-dasharray="2 16"', width=6))
    # a tiara badge on top instead of words
    s.add(circle(270, 8, 0, "none", stroke=False))
    s.add(highlight(110, 36, 60, 10, 0.6, rotate=-4))
    save("tiara/popup_card", s)
    s = Svg(244, 190)
    s.add(rrect(4, 10, 236, 176, 34, darker(BLUSH, 0.3)))
    s.add(rrect(4, 4, 236, 176, 34, s.grad(lighter(BLUSH, 0.4), 0.4, 0.05)))
    s.add(circle(122, 92, 72, WHITE, stroke=False, extra='fill-opacity="0.6"'))
    save("tiara/design_card", s)
    s = Svg(222, 122)
    pill_button(s, 222, 122, LEAF, icons.check)
    save("tiara/done_button", s)
    s = Svg(222, 122)
    pill_button(s, 222, 122, RASPBERRY, lambda cx, cy, r: icons.chevron(cx, cy, r, 1))
    save("tiara/next_button", s)


def make():
    background()
    pot()
    for design in range(count("TiaraDesigns")):
        for metal in METALS:
            tiara(design, metal)
    sheet()
    marks()
    gems()
    tools()
    bar()
    hints()
    panels()
