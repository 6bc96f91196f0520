"""The cash counter and the packing table: the shop's counter, the stands the finished piece sits on,
the card machine, the card, the receipt, the jewellery box, the paper bag and the hints.

Sizes are art pixels at 100 per world unit (UI art at 10/9 px per canvas unit). The scene builders
place these in the 6.67 x 10 view; where a picture's inner point matters (a stand's neck, the bag's
mouth, the machine's slot) the comment says where it is, so the builder and the art agree.
"""

import math
import random

from style import (Svg, PLUM, WHITE, LINE, DETAIL, BLUSH, LILAC, MINT, CREAM, HONEY, CARAMEL, WOOD_SHADOW,
                   RUBY, SAPPHIRE, EMERALD, AMETHYST, TOPAZ, AQUA, ROSE, DIAMOND, GOLD_LIGHT, GOLD_DARK,
                   SILVER_LIGHT, SILVER_DARK, RASPBERRY, SKY, LEAF, f, mix, lighter, darker, rrect, circle,
                   ellipse, path, poly, line, highlight, shadow, glint, gem, round_button, white, white_stroke,
                   rounded_star_path, stroke_attrs)
import icons
from sheet import save

VELVET = "#B784D9"


def _sparkles(svg, rng, count, area, colours=(WHITE,), size=(8, 18), opacity=(0.6, 0.95)):
    x0, y0, x1, y1 = area
    for _ in range(count):
        x, y = rng.uniform(x0, x1), rng.uniform(y0, y1)
        svg.add(glint(x, y, rng.uniform(*size), rng.uniform(*opacity)).replace(
            f'fill="{WHITE}"', f'fill="{rng.choice(colours)}"'))


def _wood_planks(svg, x, y, w, h, rows, colour):
    """A honey-wood surface seen from above: planks running across with soft grain."""
    svg.add(rrect(x, y, w, h, 18, svg.grad(colour, 0.25, 0.12)))
    step = h / rows
    for i in range(1, rows):
        yy = y + i * step
        svg.add(line([(x + 6, yy), (x + w - 6, yy)], darker(colour, 0.25), DETAIL))
    rng = random.Random(int(w + h))
    for i in range(rows):
        for _ in range(3):
            gx = rng.uniform(x + 30, x + w - 90)
            gy = y + i * step + rng.uniform(step * 0.3, step * 0.7)
            svg.add(path(f"M{f(gx)},{f(gy)} q30,-6 60,0", "none", sc=darker(colour, 0.12), width=DETAIL,
                         extra='stroke-opacity="0.6"'))


# ---------- the cash counter ----------

def shelf(svg, x, y, w):
    svg.add(rrect(x, y, w, 20, 9, svg.grad(HONEY, 0.2, 0.2)))
    svg.add(rrect(x + 10, y + 18, w - 20, 9, 4, WOOD_SHADOW, width=3))


def gift_box(svg, cx, base, w, h, colour, ribbon):
    svg.add(shadow(cx, base + 2, w * 0.55, 5, 0.15))
    svg.add(rrect(cx - w / 2, base - h, w, h, 8, svg.grad(colour)))
    svg.add(rrect(cx - w / 2 - 4, base - h - 10, w + 8, 16, 6, svg.grad(lighter(colour, 0.15))))
    svg.add(rrect(cx - 5, base - h - 10, 10, h + 10, 3, ribbon, width=DETAIL))
    svg.add(path(f"M{f(cx)},{f(base - h - 10)} q-22,-22 -24,-4 q2,12 24,4Z", ribbon, width=3))
    svg.add(path(f"M{f(cx)},{f(base - h - 10)} q22,-22 24,-4 q-2,12 -24,4Z", ribbon, width=3))
    svg.add(highlight(cx - w * 0.25, base - h * 0.7, w * 0.1, h * 0.12, 0.5, rotate=0))


def counter_background():
    """The shop behind the counter: striped wallpaper, two shelves, a round window, a garland."""
    rng = random.Random(51)
    s = Svg(667, 1000)
    s.add(f'<rect x="0" y="0" width="667" height="1000" fill="{s.grad2(lighter(CREAM, 0.3), mix(CREAM, BLUSH, 0.7))}"/>')
    for i in range(12):
        x = i * 60 + 10
        s.add(f'<rect x="{x}" y="0" width="26" height="1000" fill="{WHITE}" fill-opacity="0.35"/>')
    # the round window with a view of the sky
    s.add(circle(333, 300, 150, s.grad2(lighter(SKY, 0.55), lighter(SKY, 0.25)), width=6))
    for cx, cy, r in ((280, 260, 30), (320, 250, 38), (362, 262, 28)):
        s.add(circle(cx, cy, r, WHITE, stroke=False, extra='fill-opacity="0.9"'))
    s.add(line([(183, 300), (483, 300)], PLUM, LINE))
    s.add(line([(333, 150), (333, 450)], PLUM, LINE))
    s.add(circle(333, 300, 162, "none", sc=HONEY, width=14))
    s.add(circle(333, 300, 162, "none", width=3))
    s.add(circle(333, 300, 155, "none", width=3))
    # shelves on both sides with little gifts and jars
    for (x, y) in ((10, 250), (10, 470), (497, 250), (497, 470)):
        shelf(s, x, y, 160)
    gift_box(s, 52, 250, 56, 46, RASPBERRY, TOPAZ)
    gift_box(s, 122, 250, 44, 64, SKY, WHITE)
    gift_box(s, 545, 250, 50, 58, LEAF, ROSE)
    gift_box(s, 612, 250, 46, 40, AMETHYST, GOLD_LIGHT)
    gift_box(s, 60, 470, 62, 40, TOPAZ, RASPBERRY)
    for i, c in enumerate((RUBY, EMERALD, SAPPHIRE)):
        s.add(gem(s, 120 + i * 16, 452 - (i % 2) * 14, 11, c, glint_on=False))
    gift_box(s, 560, 470, 70, 52, ROSE, SKY)
    s.add(gem(s, 625, 448, 16, AQUA, cut="diamond", glint_on=False))
    # a garland of little gems
    s.add(path("M-10,70 Q333,170 677,70", "none", sc=GOLD_DARK, width=5))
    for i in range(9):
        t = (i + 0.5) / 9
        x = -10 + 687 * t
        y = (1 - t) ** 2 * 70 + 2 * (1 - t) * t * 170 + t ** 2 * 70
        s.add(gem(s, x, y + 12, 14, [RUBY, TOPAZ, SKY, LEAF, AMETHYST][i % 5], cut="drop", glint_on=False))
    _sparkles(s, rng, 18, (20, 40, 647, 520), (WHITE, GOLD_LIGHT))
    save_later.append(("shop/counter_background", s))


def counter():
    """The counter: its top seen from above (back edge at the top of the picture), a thick front edge."""
    w, h = 687, 540
    s = Svg(w, h)
    s.add(rrect(-10, 16, w + 20, h, 24, darker(HONEY, 0.3)))
    _wood_planks(s, -10, 8, w + 20, h - 90, 6, HONEY)
    s.add(highlight(140, 30, 110, 8, 0.5, rotate=0))
    s.add(highlight(520, 30, 60, 6, 0.4, rotate=0))
    # the front edge
    s.add(rrect(-10, h - 86, w + 20, 96, 20, s.grad(CARAMEL, 0.2, 0.2)))
    for x in (40, 260, 480):
        s.add(rrect(x, h - 70, 170, 60, 16, s.grad(lighter(CARAMEL, 0.1), 0.2, 0.1), width=3))
        s.add(circle(x + 85, h - 40, 9, s.grad(GOLD_LIGHT), width=3))
    save_later.append(("shop/counter", s))


def pad():
    """The velvet mat in the middle of the counter where the piece is shown to be paid for."""
    w, h = 200, 120
    s = Svg(w, h)
    s.add(ellipse(w / 2, h / 2 + 6, 94, 50, darker(VELVET, 0.3)))
    s.add(ellipse(w / 2, h / 2, 94, 50, s.grad(VELVET, 0.3, 0.15)))
    s.add(ellipse(w / 2, h / 2, 78, 38, "none", sc=GOLD_LIGHT, width=3, extra='stroke-dasharray="2 10"'))
    s.add(highlight(60, 36, 24, 6, 0.5, rotate=-8))
    save_later.append(("shop/pad", s))


def red_light():
    """The glow over the mat while the piece is held: 'put it here'."""
    w, h = 240, 240
    s = Svg(w, h)
    s.add(ellipse(w / 2, h / 2, 112, 112, s.radial(lighter(RUBY, 0.5), RUBY, 0.0), stroke=False,
                  extra='fill-opacity="0.55"'))
    s.add(ellipse(w / 2, h / 2, 96, 96, "none", sc=WHITE, width=8, extra='stroke-dasharray="3 20" stroke-opacity="0.9"'))
    for a in range(0, 360, 90):
        x = w / 2 + 104 * math.cos(math.radians(a + 45))
        y = h / 2 + 104 * math.sin(math.radians(a + 45))
        s.add(glint(x, y, 16))
    save_later.append(("shop/red_light", s))


def price_tag():
    """A round-cornered tag hanging on the wall; the price is written on it in the game's font."""
    w, h = 180, 150
    s = Svg(w, h)
    s.add(path(f"M{w / 2},8 L40,46 M{w / 2},8 L{w - 40},46", "none", sc=GOLD_DARK, width=4))
    s.add(circle(w / 2, 10, 7, s.grad(GOLD_LIGHT), width=3))
    s.add(rrect(10, 46, w - 20, h - 58, 26, darker(TOPAZ, 0.25)))
    s.add(rrect(10, 40, w - 20, h - 58, 26, s.grad(lighter(TOPAZ, 0.35), 0.4, 0.1)))
    s.add(rrect(22, 52, w - 44, h - 82, 18, WHITE, width=3, extra='fill-opacity="0.85"'))
    s.add(highlight(40, 50, 16, 5, 0.6, rotate=-5))
    save_later.append(("shop/price_tag", s))


def stand_base(s, cx, base, w):
    s.add(shadow(cx, base + 4, w * 0.55, 9, 0.2))
    s.add(ellipse(cx, base - 6, w / 2, 16, darker(GOLD_DARK, 0.15)))
    s.add(ellipse(cx, base - 12, w / 2, 16, s.grad(GOLD_LIGHT, 0.35, 0.1)))
    s.add(highlight(cx - w * 0.2, base - 16, w * 0.12, 4, 0.6, rotate=0))


def stand_empty():
    """Entry 0: an empty round display stand with a cushion, for a visit with no piece."""
    w, h = 200, 200
    s = Svg(w, h)
    stand_base(s, 100, 186, 150)
    s.add(rrect(88, 96, 24, 82, 10, s.grad(GOLD_LIGHT, 0.3, 0.2)))
    s.add(path("M30,98 Q30,64 100,62 Q170,64 170,98 Q170,118 100,120 Q30,118 30,98Z", s.grad(ROSE, 0.35, 0.2)))
    s.add(path("M44,92 Q100,110 156,92", "none", sc=lighter(ROSE, 0.5), width=3))
    for x in (34, 166):
        s.add(circle(x, 106, 9, s.grad(GOLD_LIGHT), width=3))
    s.add(highlight(70, 76, 20, 6, 0.55, rotate=-6))
    save_later.append(("shop/stand_empty", s))


def stand_earrings():
    """Earrings: a velvet card on a gold stem with two hooks at (±0.27, +0.14) from the centre, where
    the little earrings hang from (each is about 0.18 x 0.34 units at the counter)."""
    w, h = 140, 160
    s = Svg(w, h)
    stand_base(s, 70, 152, 100)
    s.add(rrect(61, 124, 18, 20, 7, s.grad(GOLD_LIGHT, 0.3, 0.2)))
    # the card reaches down past the earrings' lowest gems, so the pair hangs on it, not below it
    s.add(rrect(8, 30, 124, 106, 26, darker(VELVET, 0.25)))
    s.add(rrect(8, 24, 124, 106, 26, s.grad(lighter(VELVET, 0.2), 0.35, 0.15)))
    s.add(rrect(18, 34, 104, 86, 18, "none", sc=WHITE, width=3, extra='stroke-dasharray="2 10" stroke-opacity="0.8"'))
    s.add(path("M22,56 Q70,40 118,56", "none", sc=GOLD_DARK, width=4))
    for x in (43, 97):
        s.add(circle(x, 60, 6, s.grad(GOLD_LIGHT), width=3))
    s.add(gem(s, 70, 10, 9, ROSE, cut="heart", glint_on=False))
    s.add(highlight(30, 34, 12, 4, 0.55, rotate=-6))
    save_later.append(("shop/stand_earrings", s))


def stand_necklace():
    """A velvet bust with broad round shoulders: a necklace at the counter (about 2.1 units wide) lies
    with its ends on the shoulders and its pendant, about 1 unit below the picture's centre, on the chest,
    which reaches down past it onto the base."""
    w, h = 230, 300
    s = Svg(w, h)
    stand_base(s, 115, 296, 130)
    s.add(rrect(103, 276, 24, 14, 8, s.grad(GOLD_LIGHT, 0.3, 0.2)))
    s.add(path(NECKLACE_BUST, s.grad(VELVET, 0.35, 0.2)))
    s.add(ellipse(115, 16, 28, 8, lighter(VELVET, 0.3)))
    s.add(path("M86,84 Q115,100 144,84", "none", sc=darker(VELVET, 0.3), width=DETAIL))
    s.add(highlight(54, 120, 24, 10, 0.45, rotate=-20))
    s.add(highlight(104, 40, 6, 16, 0.4, rotate=0))
    save_later.append(("shop/stand_necklace", s))


def stand_tiara():
    """A soft round cushion on a gold stem: the tiara (about 1 x 0.65 units) sits on its top, its
    base a little into the cushion, 0.45 below the centre."""
    w, h = 220, 170
    s = Svg(w, h)
    stand_base(s, 110, 162, 130)
    s.add(rrect(98, 136, 24, 18, 8, s.grad(GOLD_LIGHT, 0.3, 0.2)))
    s.add(path("M22,118 Q20,96 56,94 L164,94 Q200,96 198,118 L200,134 Q202,146 184,146 L36,146 Q18,146 20,134Z",
               s.grad(RASPBERRY, 0.35, 0.2)))
    s.add(path("M30,112 Q110,126 190,112", "none", sc=lighter(RASPBERRY, 0.5), width=3))
    for x in (22, 198):
        s.add(circle(x, 138, 9, s.grad(GOLD_LIGHT), width=3))
    s.add(highlight(60, 102, 22, 5, 0.55, rotate=-4))
    for x, c in ((60, TOPAZ), (110, AQUA), (160, ROSE)):
        s.add(glint(x, 40 + (x % 3) * 6, 10, 0.9).replace(f'fill="{WHITE}"', f'fill="{lighter(c, 0.3)}"'))
    save_later.append(("shop/stand_tiara", s))


# The stands' silhouettes, as drawn above (their canvas, then the shapes whose union is the stand), for
# the stand's "put it here" outline on the mat.
# The bust's silhouette (px, y down, in its 230 x 300 picture): its chest reaches below the pendant, onto the base.
NECKLACE_BUST = ("M115,14 C136,14 144,28 144,46 L144,84 C166,90 200,94 214,104 C228,114 228,134 218,150 "
                 "C204,176 188,206 184,242 Q182,282 160,282 L70,282 Q48,282 46,242 C42,206 26,176 12,150 "
                 "C2,134 2,114 16,104 C30,94 64,90 86,84 L86,46 C86,28 94,14 115,14Z")

STAND_SHAPES = {
    "empty": ((200, 200), [("ellipse", 100, 177, 75, 19), ("rrect", 88, 96, 24, 82, 10),
                           ("path", "M30,98 Q30,64 100,62 Q170,64 170,98 Q170,118 100,120 Q30,118 30,98Z")]),
    "earrings": ((140, 160), [("ellipse", 70, 143, 50, 19), ("rrect", 61, 124, 18, 20, 7),
                              ("rrect", 8, 24, 124, 112, 26)]),
    "necklace": ((230, 300), [("ellipse", 115, 287, 65, 19), ("rrect", 103, 276, 24, 14, 8), ("path", NECKLACE_BUST)]),
    "tiara": ((220, 170), [("ellipse", 110, 153, 65, 19), ("rrect", 98, 136, 24, 18, 8),
                           ("path", "M22,118 Q20,96 56,94 L164,94 Q200,96 198,118 L200,134 Q202,146 184,146 "
                                    "L36,146 Q18,146 20,134Z")]),
}


def _shape(kind, *a, fill="none", sc=PLUM, width=LINE, extra=""):
    if kind == "ellipse":
        return ellipse(*a, fill, sc=sc, width=width, extra=extra)
    if kind == "rrect":
        return rrect(*a, fill, sc=sc, width=width, extra=extra)
    return path(a[0], fill, sc=sc, width=width, extra=extra)


def stand_outlines():
    """Each stand's 'put it here': its silhouette, soft white with a dashed edge (plum under white, so it
    reads on the wood and on the velvet), the same size as the stand so the child lays the stand on it."""
    for name, ((w, h), shapes) in STAND_SHAPES.items():
        s = Svg(w, h)
        for shape in shapes:
            s.add(_shape(*shape, fill=WHITE, sc=WHITE, width=1, extra='fill-opacity="0.4" stroke-opacity="0"'))
        dash = 'stroke-dasharray="10 9"'
        for shape in shapes:
            s.add(_shape(*shape, sc=PLUM, width=9, extra=dash))
        for shape in shapes:
            s.add(_shape(*shape, sc=WHITE, width=4.5, extra=dash))
        save_later.append((f"shop/stand_{name}_outline", s))


# The card's drop area and the machine's place, as the counter's code holds them (world units): the
# machine's body is drawn to be that area, its reader at the area's centre.
MACHINE_PLACE = (-2.07, -3.4)
CARD_AREA = (-2.45, -1.43, -4.15, -2.47)
MACHINE_W, MACHINE_H = 140, 206


def _machine_box():
    """The body's rectangle in the machine's picture (px, y down): the card's drop area."""
    cx, cy = MACHINE_W / 2, MACHINE_H / 2
    x0, x1, y0, y1 = CARD_AREA
    mx, my = MACHINE_PLACE
    return (cx + (x0 - mx) * 100, cy - (y1 - my) * 100, cx + (x1 - mx) * 100, cy - (y0 - my) * 100)


def reader_centre():
    """The reader's centre in the machine's picture: the card area's centre."""
    left, top, right, bottom = _machine_box()
    return (left + right) / 2, (top + bottom) / 2


def card_machine():
    """The card machine: its body is the card's drop area (1.02 x 1.68 units, a little right of and above
    the machine's centre); a screen at the top, the big card reader in the middle (a card outline with
    waves: 'put the card here'), a small keypad, the paper slot on top at the machine's centre line (where
    the receipt comes out) and the swipe slot on the right side at mid-height."""
    w, h = MACHINE_W, MACHINE_H
    s = Svg(w, h)
    left, top, right, bottom = _machine_box()
    bw, bh = right - left, bottom - top
    s.add(rrect(left, top + 6, bw, bh - 6, 20, darker(SKY, 0.35)))
    s.add(rrect(left, top, bw, bh - 6, 20, s.grad(SKY, 0.3, 0.15)))
    s.add(rrect(w / 2 - 30, top - 5, 60, 12, 6, darker(PLUM, 0.1)))  # paper slot, on the receipt's line
    s.add(rrect(left + 12, top + 14, bw - 24, 30, 9, s.grad2(mix(MINT, WHITE, 0.3), MINT), width=3))
    s.add(path(f"M{f(left + 36)},{f(top + 28)} l7,7 l14,-14", "none", sc=darker(LEAF, 0.2), width=4,
               extra='stroke-opacity="0.35"'))
    # the reader: a soft panel with a card outline and contactless waves
    rx, ry = reader_centre()
    s.add(rrect(rx - 44, ry - 32, 88, 64, 14, mix(SKY, WHITE, 0.55), width=3))
    s.add(rrect(rx - 34, ry - 21, 54, 36, 7, "none", sc=PLUM, width=3, extra='stroke-dasharray="6 6"'))
    s.add(rrect(rx - 28, ry - 12, 11, 9, 2, s.grad(GOLD_LIGHT, 0.3, 0.2), width=2))
    for i, r in enumerate((8, 15, 22)):
        s.add(path(f"M{f(rx + 26)},{f(ry - r * 0.7)} q{f(r * 0.55)},{f(r * 0.7)} 0,{f(r * 1.4)}", "none", sc=PLUM,
                   width=3, extra=f'stroke-opacity="{0.9 - i * 0.2:.2f}"'))
    for row in range(2):
        for col in range(3):
            c = lighter(LEAF, 0.2) if (row, col) == (1, 2) else WHITE
            s.add(rrect(left + 14 + col * 26, bottom - 46 + row * 19, 20, 13, 6, c, width=DETAIL))
    s.add(rrect(right - 7, h / 2 - 24, 11, 46, 5, darker(PLUM, 0.1)))  # swipe slot
    s.add(highlight(left + 22, top + 8, 12, 4, 0.6, rotate=0))
    s.add(highlight(left + 8, top + 100, 4, 22, 0.4, rotate=0))
    save_later.append(("shop/card_machine", s))


def reader_glow():
    """The card's target, lit on the reader while the card is held: a glowing card outline."""
    w, h = 100, 76
    s = Svg(w, h)
    s.add(rrect(4, 4, w - 8, h - 8, 16, s.radial(lighter(LEAF, 0.6), LEAF, 0.0), stroke=False,
                extra='fill-opacity="0.75"'))
    s.add(rrect(14, 14, w - 28, h - 28, 9, "none", sc=WHITE, width=6, extra='stroke-dasharray="8 7"'))
    s.add(glint(w - 14, 14, 10))
    save_later.append(("shop/reader_glow", s))


def machine_light():
    """The machine's hint: a glowing ring and a bouncing arrow over the machine."""
    w, h = 110, 110
    s = Svg(w, h)
    s.add(circle(55, 55, 50, s.radial(lighter(LEAF, 0.6), LEAF, 0.0), stroke=False, extra='fill-opacity="0.7"'))
    d = "M55,86 L28,56 L44,56 L44,22 Q44,16 50,16 L60,16 Q66,16 66,22 L66,56 L82,56Z"
    s.add(path(d, s.grad(LEAF, 0.3, 0.1), width=4))
    s.add(highlight(50, 30, 4, 9, 0.7, rotate=0))
    save_later.append(("shop/machine_light", s))


def bank_card():
    """The customer's card, 1.22 x 0.78 units (over 15 mm across on a tablet): bright, with a chip and a little star."""
    w, h = 100, 64
    s = Svg(w, h)
    s.add(rrect(3, 6, w - 6, h - 8, 10, darker(RASPBERRY, 0.3), width=3))
    s.add(rrect(3, 3, w - 6, h - 8, 10, s.grad(RASPBERRY, 0.4, 0.1), width=3))
    s.add(f'<rect x="3" y="14" width="{w - 6}" height="9" fill="{darker(PLUM, 0.05)}" fill-opacity="0.7"/>')
    s.add(rrect(12, 28, 18, 14, 3, s.grad(GOLD_LIGHT, 0.3, 0.2), width=DETAIL))
    s.add(path(rounded_star_path(76, 38, 11, 5), WHITE, width=DETAIL))
    for i in range(4):
        s.add(circle(14 + i * 8, 50, 2.2, WHITE, stroke=False))
    s.add(highlight(26, 9, 12, 3, 0.6, rotate=0))
    # drawn at 100 x 64, shown a fifth larger
    big = Svg(122, 78)
    big.add('<g transform="scale(1.22)">' + "".join(s.body) + "</g>")
    big.defs.extend(s.defs)
    save_later.append(("shop/card", big))


def receipt():
    """The receipt, 0.8 x 1.1 units: a strip of paper with a curl at the top and a zigzag foot."""
    w, h = 80, 110
    s = Svg(w, h)
    zig = " ".join(f"L{f(x)},{f(h - 6 - (6 if i % 2 else 0))}" for i, x in enumerate(range(70, 8, -8)))
    d = f"M10,14 L70,14 L70,{h - 6} {zig} L10,{h - 6}Z"
    s.add(path(d, s.grad(WHITE, 0.0, 0.08), width=3))
    s.add(path("M10,14 Q10,2 22,4 L70,4 Q80,4 78,12 Q74,18 70,14", s.grad(CREAM, 0.2, 0.1), width=3))
    for i, wd in enumerate((44, 36, 48, 30, 40)):
        s.add(line([(18, 30 + i * 12), (18 + wd, 30 + i * 12)], DISABLED_INK, 3))
    s.add(line([(18, 92), (62, 92)], PLUM, 3))
    s.add(circle(58, 80, 6, s.grad(LEAF), width=2))
    save_later.append(("shop/receipt", s))


DISABLED_INK = "#B9AFC9"


def give_arrow():
    """The receipt's hint: a dotted curve with an arrow head, from the machine up to the customer."""
    w, h = 260, 220
    s = Svg(w, h)
    d = "M24,200 Q40,60 220,40"
    s.add(path(d, "none", sc=PLUM, width=16, extra='stroke-dasharray="1 26" stroke-opacity="0.9"'))
    s.add(path(d, "none", sc=WHITE, width=9, extra='stroke-dasharray="1 26"'))
    head = "M196,14 L236,38 L200,70Z"
    s.add(path(head, s.grad(TOPAZ, 0.3, 0.1), width=4))
    s.add(glint(238, 20, 14))
    save_later.append(("shop/give_arrow", s))


def next_button():
    s = Svg(122, 122)
    round_button(s, 122, LEAF, lambda cx, cy, r: icons.chevron(cx, cy, r, 1))
    save_later.append(("shop/next_button", s))


# ---------- the packing table ----------

def packing_background():
    """The back room: mint wall with ribbons and a shelf of wrapped presents."""
    rng = random.Random(61)
    s = Svg(667, 1000)
    s.add(f'<rect x="0" y="0" width="667" height="1000" fill="{s.grad2(lighter(MINT, 0.35), mix(MINT, LILAC, 0.5))}"/>')
    for row in range(9):
        for col in range(8):
            x = col * 90 + (45 if row % 2 else 0)
            y = row * 90 + 60
            s.add(path(rounded_star_path(x, y, 12, 6), WHITE, stroke=False, extra='fill-opacity="0.45"'))
    # ribbons hanging from the top
    for x, c in ((60, RASPBERRY), (170, TOPAZ), (500, SKY), (610, AMETHYST)):
        s.add(path(f"M{x},0 q-18,60 0,120 q18,60 0,120", "none", sc=PLUM, width=14))
        s.add(path(f"M{x},0 q-18,60 0,120 q18,60 0,120", "none", sc=c, width=8))
        s.add(gem(s, x, 250, 14, c, cut="drop", glint_on=False))
    shelf(s, 20, 420, 180)
    shelf(s, 467, 420, 180)
    gift_box(s, 64, 420, 60, 50, SKY, RASPBERRY)
    gift_box(s, 146, 420, 52, 70, TOPAZ, WHITE)
    gift_box(s, 512, 420, 58, 62, ROSE, LEAF)
    gift_box(s, 598, 420, 56, 44, LEAF, TOPAZ)
    s.add(rrect(-10, 700, 687, 320, 0, s.grad2(mix(HONEY, CREAM, 0.55), mix(HONEY, CREAM, 0.35)), stroke=False))
    s.add(line([(0, 700), (667, 700)], PLUM, LINE))
    _sparkles(s, rng, 16, (20, 30, 647, 680), (WHITE, GOLD_LIGHT))
    save_later.append(("shop/packing_background", s))


def packing_table():
    """The packing table across the lower part of the view, top seen from above."""
    w, h = 687, 330
    s = Svg(w, h)
    s.add(rrect(-10, 14, w + 20, h, 22, darker(CARAMEL, 0.25)))
    _wood_planks(s, -10, 6, w + 20, h - 80, 4, lighter(HONEY, 0.1))
    s.add(highlight(150, 26, 110, 7, 0.5, rotate=0))
    s.add(rrect(-10, h - 76, w + 20, 90, 20, s.grad(CARAMEL, 0.2, 0.2)))
    save_later.append(("shop/packing_table", s))


def jewel_box():
    """The jewellery box with a bow: 1.4 x 1.2 units."""
    w, h = 140, 120
    s = Svg(w, h)
    s.add(shadow(70, 114, 60, 6, 0.18))
    s.add(rrect(12, 50, 116, 62, 14, darker(AMETHYST, 0.2)))
    s.add(rrect(12, 46, 116, 62, 14, s.grad(AMETHYST, 0.35, 0.15)))
    s.add(rrect(6, 34, 128, 26, 10, s.grad(lighter(AMETHYST, 0.2), 0.35, 0.1)))
    s.add(rrect(62, 34, 16, 74, 4, s.grad(GOLD_LIGHT, 0.3, 0.2), width=3))
    s.add(path("M70,36 Q34,2 30,22 Q30,40 70,36Z", s.grad(GOLD_LIGHT, 0.3, 0.2), width=3))
    s.add(path("M70,36 Q106,2 110,22 Q110,40 70,36Z", s.grad(GOLD_LIGHT, 0.3, 0.2), width=3))
    s.add(circle(70, 34, 8, s.grad(GOLD_DARK), width=3))
    s.add(highlight(30, 42, 14, 4, 0.6, rotate=0))
    s.add(gem(s, 100, 80, 10, ROSE, cut="heart", glint_on=False))
    s.add(glint(122, 40, 10))
    save_later.append(("shop/jewel_box", s))


def box_outline():
    """The box's target over the bag's mouth while the box is held: the box's own outline, dashed, with a
    soft glow, the size of the box so the child puts the box on its outline."""
    w, h = 140, 120
    s = Svg(w, h)
    glow = 'fill-opacity="0.6"'
    dash = 'stroke-dasharray="9 8"'
    s.add(rrect(8, 30, 124, 82, 18, s.radial(WHITE, TOPAZ, 0.3), stroke=False, extra=glow))
    shapes = [lambda sc, wd: rrect(12, 46, 116, 62, 14, "none", sc=sc, width=wd, extra=dash),
              lambda sc, wd: rrect(6, 34, 128, 26, 10, "none", sc=sc, width=wd, extra=dash),
              lambda sc, wd: path("M70,36 Q34,2 30,22 Q30,40 70,36Z", "none", sc=sc, width=wd, extra=dash),
              lambda sc, wd: path("M70,36 Q106,2 110,22 Q110,40 70,36Z", "none", sc=sc, width=wd, extra=dash)]
    for shape in shapes:  # a plum edge under the white dashes, so the outline reads on the pink bag
        s.add(shape(PLUM, 10))
    for shape in shapes:
        s.add(shape(WHITE, 5))
    save_later.append(("shop/box_outline", s))


# The box's drop area and the bag's place, as the packing code holds them (world units): the bag is drawn
# so that its open mouth is that band.
BAG_PLACE = (1.85, -2.56)
BOX_AREA = (1.02, 2.54, -1.54, -1.26)
BAG_W, BAG_H = 160, 360
BAG_BOTTOM = 1.0   # the bag's foot below its centre, units
BAG_HALF_W = 0.68  # half the mouth's width, units


def bag_mouth():
    """The mouth's top and bottom in the bag's picture (px, y down): the box's drop band."""
    _, _, y0, y1 = BOX_AREA
    cy = BAG_H / 2
    return cy - (y1 - BAG_PLACE[1]) * 100, cy - (y0 - BAG_PLACE[1]) * 100


def _bag_front_shape(s):
    """The bag's front panel, shared by the whole bag and its front part so they line up exactly: its top
    edge is the mouth's front lip."""
    cx = BAG_W / 2
    _, lip = bag_mouth()
    hw = BAG_HALF_W * 100
    foot = BAG_H / 2 + BAG_BOTTOM * 100
    d = (f"M{f(cx - hw)},{f(lip)} L{f(cx + hw)},{f(lip)} L{f(cx + hw + 8)},{f(foot - 10)} "
         f"Q{f(cx + hw + 8)},{f(foot)} {f(cx + hw - 2)},{f(foot)} L{f(cx - hw + 2)},{f(foot)} "
         f"Q{f(cx - hw - 8)},{f(foot)} {f(cx - hw - 8)},{f(foot - 10)}Z")
    s.add(path(d, s.grad(RASPBERRY, 0.4, 0.15)))
    s.add(path(f"M{f(cx - hw + 2)},{f(lip + 16)} L{f(cx + hw - 2)},{f(lip + 16)}", "none",
               sc=lighter(RASPBERRY, 0.45), width=6))
    s.add(path(rounded_star_path(cx, (lip + foot) / 2 + 10, 30, 13), s.grad(TOPAZ, 0.3, 0.1), width=3))
    s.add(highlight(cx - hw + 22, lip + 60, 8, 30, 0.45, rotate=0))


def shopping_bag():
    """The paper bag: its open mouth (the dark inside showing over the front's lip) is the box's drop band,
    1.36 units wide; two handles rise over it; the front panel runs down to the foot, 1 unit under the
    centre. Its front part is drawn again on its own so a box can sink between the two."""
    s = Svg(BAG_W, BAG_H)
    cx = BAG_W / 2
    top, lip = bag_mouth()
    hw = BAG_HALF_W * 100
    foot = BAG_H / 2 + BAG_BOTTOM * 100
    s.add(shadow(cx, foot + 2, hw + 6, 6, 0.18))
    for x0, x1 in ((cx - 42, cx - 10), (cx + 10, cx + 42)):
        s.add(path(f"M{f(x0)},{f(top + 8)} C{f(x0)},{f(top - 50)} {f(x1)},{f(top - 50)} {f(x1)},{f(top + 8)}",
                   "none", sc=PLUM, width=12))
        s.add(path(f"M{f(x0)},{f(top + 8)} C{f(x0)},{f(top - 50)} {f(x1)},{f(top - 50)} {f(x1)},{f(top + 8)}",
                   "none", sc=GOLD_LIGHT, width=6))
    # the back wall and the dark inside: the open mouth
    s.add(path(f"M{f(cx - hw + 4)},{f(top)} L{f(cx + hw - 4)},{f(top)} L{f(cx + hw)},{f(lip + 2)} L{f(cx - hw)},{f(lip + 2)}Z",
               s.grad2(darker(RASPBERRY, 0.2), darker(RASPBERRY, 0.5))))
    s.add(ellipse(cx, lip - 2, hw - 12, (lip - top) / 2 - 5, darker(PLUM, 0.2), stroke=False,
                  extra='fill-opacity="0.55"'))
    _bag_front_shape(s)
    save_later.append(("shop/bag", s))

    s = Svg(BAG_W, BAG_H)
    _bag_front_shape(s)
    save_later.append(("shop/bag_front", s))


def customer_glow():
    """The target of what goes to the customer (the receipt, the bag): a warm glow behind her, from her
    hands up, lit while the thing is held."""
    w, h = 280, 360
    s = Svg(w, h)
    s.add(ellipse(w / 2, h / 2, w / 2 - 6, h / 2 - 6, s.radial(mix(TOPAZ, ROSE, 0.35), lighter(TOPAZ, 0.3), 0.0),
                  stroke=False, extra='fill-opacity="0.95"'))
    s.add(ellipse(w / 2, h / 2, w / 2 - 16, h / 2 - 16, "none", sc=darker(TOPAZ, 0.2), width=12,
                  extra='stroke-dasharray="2 24" stroke-opacity="0.9"'))
    s.add(ellipse(w / 2, h / 2, w / 2 - 16, h / 2 - 16, "none", sc=WHITE, width=6,
                  extra='stroke-dasharray="2 24"'))
    rng = random.Random(83)
    for _ in range(8):
        a = rng.uniform(0, math.tau)
        s.add(glint(w / 2 + (w / 2 - 22) * math.cos(a), h / 2 + (h / 2 - 22) * math.sin(a), rng.uniform(10, 16)))
    save_later.append(("shop/customer_glow", s))


def down_arrow(key, colour):
    w, h = 100, 120
    s = Svg(w, h)
    d = "M50,112 L10,66 L32,66 L32,16 Q32,8 40,8 L60,8 Q68,8 68,16 L68,66 L90,66Z"
    s.add(path(d, s.grad(colour, 0.35, 0.1), width=5))
    s.add(highlight(44, 26, 5, 12, 0.7, rotate=0))
    save_later.append((key, s))


def end_buttons():
    s = Svg(122, 122)
    round_button(s, 122, RASPBERRY, icons.reload)
    save_later.append(("shop/again_button", s))
    s = Svg(122, 122)
    round_button(s, 122, SKY, home)
    save_later.append(("shop/home_button", s))


def home(cx, cy, r):
    s = r * 0.55
    d = (f"M{f(cx)},{f(cy - s)} L{f(cx + s)},{f(cy - s * 0.05)} L{f(cx + s * 0.7)},{f(cy - s * 0.05)} "
         f"L{f(cx + s * 0.7)},{f(cy + s * 0.85)} L{f(cx + s * 0.2)},{f(cy + s * 0.85)} L{f(cx + s * 0.2)},{f(cy + s * 0.35)} "
         f"L{f(cx - s * 0.2)},{f(cy + s * 0.35)} L{f(cx - s * 0.2)},{f(cy + s * 0.85)} L{f(cx - s * 0.7)},{f(cy + s * 0.85)} "
         f"L{f(cx - s * 0.7)},{f(cy - s * 0.05)} L{f(cx - s)},{f(cy - s * 0.05)}Z")
    return white(d)


save_later = []


def make():
    """Draws and saves every picture of the counter and the packing table."""
    save_later.clear()
    counter_background()
    counter()
    pad()
    red_light()
    price_tag()
    stand_empty()
    stand_earrings()
    stand_necklace()
    stand_tiara()
    stand_outlines()
    card_machine()
    reader_glow()
    machine_light()
    bank_card()
    receipt()
    give_arrow()
    next_button()
    packing_background()
    packing_table()
    jewel_box()
    box_outline()
    shopping_bag()
    customer_glow()
    down_arrow("shop/box_hint", TOPAZ)
    down_arrow("shop/bag_hint", LEAF)
    end_buttons()
    for key, svg in save_later:
        save(key, svg)
