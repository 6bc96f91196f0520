"""The ads demo scene."""

import random

from style import *  # noqa: F401,F403
from sheet import save
import icons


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


def make():
    demo_art()
