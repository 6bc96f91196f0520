"""The customers: big heads, friendly faces, facing the player, 4.5 world units tall."""

import math

from style import (Svg, PLUM, WHITE, LINE, DETAIL, SKIN, RASPBERRY, SKY, LEAF, AMETHYST, TOPAZ, ROSE,
                   EMERALD, AQUA, lighter, darker, f, circle, ellipse, path, rrect, line, highlight, shadow,
                   stroke_attrs, gem)

W, H = 300, 450

CUSTOMERS = [
    # skin, hair style, hair colour, outfit, main colour, second colour
    dict(skin=SKIN[0], hair="bun", hair_colour="#F2C14E", outfit="dress", colour=SKY, second=ROSE),
    dict(skin=SKIN[4], hair="curls", hair_colour="#2E2230", outfit="dress", colour=TOPAZ, second=EMERALD),
    dict(skin=SKIN[2], hair="braids", hair_colour="#5A3A2A", outfit="trousers", colour=RASPBERRY, second=AMETHYST),
    dict(skin=SKIN[1], hair="bob", hair_colour="#E0763A", outfit="dress", colour=EMERALD, second=TOPAZ),
    dict(skin=SKIN[3], hair="ponytail", hair_colour="#7A3B22", outfit="trousers", colour=AMETHYST, second=SKY),
    dict(skin=SKIN[5], hair="puffs", hair_colour="#2A1E24", outfit="dress", colour=ROSE, second=AQUA),
]


def limb(svg, points, colour, width):
    p = " ".join(f"{f(x)},{f(y)}" for x, y in points)
    svg.add(f'<polyline points="{p}" fill="none" {stroke_attrs(width + 2 * LINE, PLUM)}/>')
    svg.add(f'<polyline points="{p}" fill="none" {stroke_attrs(width, colour)}/>')


def back_hair(svg, style, hc):
    g = svg.grad(hc, 0.3, 0.25)
    if style == "bun":
        svg.add(circle(150, 40, 36, g))
        svg.add(highlight(138, 26, 12, 6, 0.5))
    elif style == "curls":
        import math
        for i in range(15):
            a = math.radians(160 + i * (220 / 14))
            svg.add(circle(150 + 92 * math.cos(a), 132 + 88 * math.sin(a), 30, g))
        for x, y in ((62, 200), (238, 200), (70, 240), (230, 240)):
            svg.add(circle(x, y, 24, g))
    elif style == "braids":
        for side in (-1, 1):
            x0 = 150 + side * 76
            for i in range(6):
                x = x0 + side * (4 - i * 2)
                y = 170 + i * 28
                svg.add(ellipse(x, y, 17 - i * 0.8, 18, g))
            svg.add(rrect(x0 - 12 + side * -8, 330, 24, 12, 6, RASPBERRY))
            svg.add(path(f"M{f(x0 - 10 + side * -8)},{342} Q{f(x0 + side * -8)},{372} {f(x0 + 10 + side * -8)},{342}Z",
                         svg.grad(hc, 0.3, 0.25)))
    elif style == "bob":
        svg.add(path("M52,196 C34,70 96,30 150,30 C204,30 266,70 248,196 Q246,214 226,212 L74,212 Q54,214 52,196Z", g))
    elif style == "ponytail":
        svg.add(path("M214,86 C282,96 292,170 270,236 C262,262 240,286 230,282 C250,240 262,180 232,132Z", g))
        svg.add(highlight(262, 150, 8, 20, 0.45, rotate=10))
    elif style == "puffs":
        svg.add(circle(66, 66, 50, g))
        svg.add(circle(234, 66, 50, g))
        svg.add(highlight(52, 46, 16, 8, 0.4))
        svg.add(highlight(220, 46, 16, 8, 0.4))


def front_hair(svg, style, hc):
    g = svg.grad(hc, 0.35, 0.2)
    cap = "M64,150 C58,72 106,40 150,42 C194,40 242,72 236,150 C224,112 196,92 150,94 C104,92 76,112 64,150Z"
    if style in ("bun", "ponytail", "puffs"):
        svg.add(path(cap, g))
        svg.add(highlight(112, 66, 20, 8, 0.5))
        if style == "ponytail":
            svg.add(path("M212,70 q20,-26 34,-4 q-14,20 -34,4Z", svg.grad(RASPBERRY), width=3))
            svg.add(path("M212,70 q6,-30 30,-30 q4,24 -30,30Z", svg.grad(RASPBERRY), width=3))
            svg.add(circle(214, 70, 8, RASPBERRY, width=3))
        if style == "bun":
            svg.add(rrect(128, 64, 44, 12, 6, RASPBERRY, width=3))
    elif style == "braids":
        svg.add(path("M64,156 C56,70 106,40 150,42 C194,40 244,70 236,156 C226,110 196,90 150,94 "
                     "C104,90 74,110 64,156Z", g))
        svg.add(line([(150, 46), (150, 92)], darker(hc, 0.35), DETAIL))
        svg.add(highlight(108, 68, 18, 7, 0.5))
    elif style == "curls":
        for i, x in enumerate(range(88, 220, 22)):
            svg.add(circle(x, 70 + (6 if i % 2 else 0), 20, g))
        svg.add(highlight(100, 58, 10, 5, 0.5))
    elif style == "bob":
        svg.add(path("M66,124 C70,58 116,42 150,42 C184,42 230,58 234,124 Q196,104 150,108 Q104,104 66,124Z", g))
        svg.add(highlight(112, 62, 20, 7, 0.5))
        svg.add(path("M206,58 q14,-18 26,0 q-12,16 -26,0Z", svg.grad(TOPAZ), width=3))


def face(svg, skin):
    for ex in (118, 182):
        svg.add(ellipse(ex, 142, 13, 16, PLUM, stroke=False))
        svg.add(circle(ex + 4, 136, 5, WHITE, stroke=False))
        svg.add(circle(ex - 4, 148, 2.4, WHITE, stroke=False))
        svg.add(line([(ex - 12, 116), (ex, 111), (ex + 12, 116)], darker(skin, 0.55), 4))
    for cx in (98, 202):
        svg.add(ellipse(cx, 170, 15, 9, "#FF7FA8", stroke=False, extra='fill-opacity="0.45"'))
    svg.add(line([(145, 160), (150, 163), (155, 160)], darker(skin, 0.45), 3))
    svg.add(path("M128,176 Q150,200 172,176 Q150,184 128,176Z", "#C44A6A", width=3))


# Where the face's parts lie in a customer picture (art pixels): the overlays that close her eyes and
# widen her smile are drawn to these boxes, and the scenes place them by the same numbers.
EYES_BOX = (92, 120, 116, 44)
MOUTH_BOX = (112, 161, 76, 50)
HEAD = (150, 132, 84, 80)


def outfit(svg, c, wave=False):
    skin, colour, second = c["skin"], c["colour"], c["second"]
    # legs and shoes
    legs_colour = second if c["outfit"] == "trousers" else skin
    limb(svg, [(126, 340), (124, 414)], legs_colour, 26)
    limb(svg, [(174, 340), (176, 414)], legs_colour, 26)
    for sx in (120, 180):
        svg.add(ellipse(sx, 424, 24, 12, svg.grad(darker(colour, 0.1)), width=3))
        svg.add(highlight(sx - 8, 419, 7, 3, 0.6, rotate=0))
    # arms (behind the body)
    limb(svg, [(108, 250), (86, 300), (84, 334)], skin, 20)
    if wave:
        limb(svg, [(194, 248), (240, 214), (258, 168)], skin, 20)
    else:
        limb(svg, [(192, 250), (214, 300), (216, 334)], skin, 20)
    g = svg.grad(colour, 0.35, 0.18)
    if c["outfit"] == "dress":
        svg.add(path("M104,236 Q150,222 196,236 L230,358 Q232,376 212,378 L88,378 Q68,376 70,358Z", g))
        svg.add(path("M80,352 Q150,366 220,352", "none", width=DETAIL))
        for x, y in ((112, 300), (150, 330), (190, 296), (132, 356), (172, 356), (150, 270)):
            svg.add(circle(x, y, 6, lighter(second, 0.2), width=DETAIL))
        svg.add(path("M122,230 Q150,262 178,230", lighter(colour, 0.6), width=3))
    else:
        svg.add(path("M104,236 Q150,222 196,236 L208,330 Q208,344 194,344 L106,344 Q92,344 92,330Z", g))
        svg.add(path("M122,230 Q150,258 178,230", lighter(colour, 0.6), width=3))
        svg.add(line([(100, 318), (200, 318)], darker(colour, 0.3), DETAIL))
        svg.add(gem(svg, 150, 282, 13, second, cut="heart", glint_on=False))
    svg.add(highlight(126, 260, 14, 7, 0.45))
    # sleeves over the shoulders
    for sx in (106, 194):
        svg.add(circle(sx, 248, 19, svg.grad(colour, 0.35, 0.18)))
    # hands
    svg.add(circle(84, 338, 13, svg.grad(skin, 0.2, 0.12)))
    if wave:
        svg.add(circle(260, 160, 14, svg.grad(skin, 0.2, 0.12)))
        for a in (-62, -84, -106, -128):
            x, y = 260 + 15 * math.cos(math.radians(a)), 160 + 15 * math.sin(math.radians(a))
            svg.add(circle(x, y, 5, svg.grad(skin, 0.2, 0.12), width=DETAIL))
    else:
        svg.add(circle(216, 338, 13, svg.grad(skin, 0.2, 0.12)))


def big_smile(svg, skin):
    """An open, happy smile over the small one: a wide mouth with a tongue."""
    svg.add(path("M124,176 Q150,212 176,176 Q150,186 124,176Z", "#C44A6A", width=3))
    svg.add(path("M136,192 Q150,184 164,192 Q150,204 136,192Z", "#FF8FB0", stroke=False))
    svg.add(line([(120, 174), (126, 178)], darker(skin, 0.45), 3))
    svg.add(line([(180, 174), (174, 178)], darker(skin, 0.45), 3))


def customer(c, wave=False):
    svg = Svg(W, H)
    svg.add(shadow(150, 436, 100, 12))
    back_hair(svg, c["hair"], c["hair_colour"])
    outfit(svg, c, wave)
    skin_g = svg.grad(c["skin"], 0.22, 0.12)
    svg.add(rrect(136, 196, 28, 40, 12, skin_g))
    for ex in (68, 232):
        svg.add(circle(ex, 144, 15, skin_g))
    hx, hy, hrx, hry = HEAD
    svg.add(ellipse(hx, hy, hrx, hry, skin_g))
    svg.add(highlight(106, 92, 22, 10, 0.35))
    face(svg, c["skin"])
    if wave:
        skin_patch(svg, c["skin"], '<ellipse cx="150" cy="184" rx="27" ry="12"/>')
        big_smile(svg, c["skin"])
    front_hair(svg, c["hair"], c["hair_colour"])
    # a little sparkle on every customer: earrings for all
    for ex in (68, 232):
        svg.add(circle(ex, 164, 6, svg.grad(TOPAZ), width=DETAIL))
    return svg


def skin_patch(svg, skin, shapes, origin=(0, 0)):
    """The face's own skin, gradient and all, inside the given shapes: paints over a feature."""
    ox, oy = origin
    hx, hy, hrx, hry = HEAD
    clip = svg.clip(shapes)
    svg.add(f'<g transform="translate({f(-ox)},{f(-oy)})"><g clip-path="{clip}">'
            + ellipse(hx, hy, hrx, hry, svg.grad(skin, 0.22, 0.12), stroke=False) + '</g></g>')


def eyes_closed(c):
    """Her eyes shut, happy arcs with lashes: shown for a blink over the open ones."""
    x0, y0, w, h = EYES_BOX
    svg = Svg(w, h)
    shapes = "".join(f'<ellipse cx="{ex}" cy="142" rx="17" ry="20"/>' for ex in (118, 182))
    skin_patch(svg, c["skin"], shapes, (x0, y0))
    for ex in (118, 182):
        svg.add(f'<g transform="translate({f(-x0)},{f(-y0)})">'
                + path(f"M{ex - 13},140 Q{ex},154 {ex + 13},140", "none", width=4)
                + line([(ex - 12, 144), (ex - 17, 149)], PLUM, 3)
                + line([(ex + 12, 144), (ex + 17, 149)], PLUM, 3) + "</g>")
    return svg


def smiling(c):
    """Her happy open smile, shown over the small one."""
    x0, y0, w, h = MOUTH_BOX
    svg = Svg(w, h)
    skin_patch(svg, c["skin"], '<ellipse cx="150" cy="184" rx="27" ry="12"/>', (x0, y0))
    g = Svg(w, h)
    big_smile(g, c["skin"])
    svg.add(f'<g transform="translate({f(-x0)},{f(-y0)})">' + "".join(g.body) + "</g>")
    return svg


def card(colour):
    """The soft card a customer stands on in the selection grid."""
    w, h = 222, 344
    svg = Svg(w, h)
    svg.add(rrect(LINE, LINE + 6, w - 2 * LINE, h - 2 * LINE - 6, 36, darker(colour, 0.18)))
    svg.add(rrect(LINE, LINE, w - 2 * LINE, h - 2 * LINE - 6, 36, svg.grad(colour, 0.45, 0.05)))
    svg.add(ellipse(w / 2, h - 60, 80, 16, lighter(colour, 0.5), stroke=False, extra='fill-opacity="0.8"'))
    svg.add(highlight(52, 40, 26, 9, 0.6))
    return svg
