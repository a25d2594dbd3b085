#!/usr/bin/env python3
"""Writes the campaign's level files into assets/levels/LevelsExtra/ and both level lists into
assets/scene.json. Each level is a recipe below; the list `levelNames` plays them in order (a ramp that
brings in one idea a level, then mixes), and `levelNamesNew` plays their mirrored twins, with their own
colours, surroundings and track widths. Edit a recipe here, run this, then check with
`Evergreen --validate-levels` and `scripts/level-table.sh`.

The level files are this script's output: change the recipe, not the JSON."""

import json
import os
import re
import sys

sys.path.insert(0, os.path.dirname(__file__))
from course import Course, Level  # noqa: E402

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
FOLDER = os.path.join(ROOT, "assets", "levels", "LevelsExtra")

RECIPES = []


def recipe(title):
    def wrap(f):
        RECIPES.append((title, f))
        return f
    return wrap


def lv(name, v, course, end, **kw):
    """A level of the pair: v 0 plays in levelNames, v 1 (mirrored, another look) in levelNamesNew."""
    if v:
        kw["hue"] = kw.get("hue", 0) + 0.37
        kw["city"] = not kw.get("city", False)
        kw["color_water"] = not kw.get("color_water", True)
        kw["width"] = {6.0: 7.5, 7.0: 5.5, 8.0: 8.5}[float(kw.get("width", 6.0))]
        kw["start_age"] = max(0, kw.get("start_age", 100) - 20)
    return Level(name, course, end, **kw)


# ---------------------------------------------------------------- the ramp: one idea a level

@recipe("First_Steps")
def first_steps(n, v):
    c = Course(v).straight(150).bend(30, 60).straight(60).bend(-30, 60).straight(150)
    L = lv(n, v, c, 360, hue=0.33, start_age=90)
    L.cash(15).row(40, [40, 300, 30], arrow=True).cash(60, -2)
    L.row(90, [25, 320, 60], arrow=True).flag(120).cash(135, 2)
    L.row(170, [60, 360, 20], arrow=True).row(215, [30, 340, 50]).cash(235, -2)
    L.row(265, [20, 380, 45]).cash(290, 2).row(320, [35, 360, 25])
    return L


@recipe("Green_Pills")
def green_pills(n, v):
    c = Course(v).straight(60).bend(-40, 50).straight(120).bend(40, 50).straight(170)
    L = lv(n, v, c, 330, hue=0.12, start_age=200)
    L.cash(15).row(40, [60, 280, 90], arrow=True).pill(62, -2, 60).pill(62, 2, 60)
    L.row(95, [80, 300, 40]).pill(120, 2, 80).flag(140).cash(150, -2)
    L.row(180, [50, 320, 110]).pill(205, -2, 90).row(235, [120, 330, 45]).pill(260, 2, 90)
    L.row(295, [40, 360, 70])
    return L


@recipe("Skull_Alley")
def skull_alley(n, v):
    c = Course(v).straight(100).hill(3, 50).straight(60).hill(-3, 50).straight(140)
    L = lv(n, v, c, 350, hue=0.72, start_age=100)
    L.cash(15).row(35, [40, 150, 60], arrow=True).skull(60).cash(56, -2)
    L.pill(85, 2, 48).skull(110, -1.8).skull(110, 0).row(140, [90, 200, 30]).flag(165)
    L.skull(195, 0).skull(195, 1.8).cash(205, -2).row(235, [60, 180, 120]).pill(258, -2, 48)
    L.skull(285, 0).cash(300, 2).row(320, [50, 220, 80])
    return L


@recipe("Baby_Steps")
def baby_steps(n, v):
    c = Course(v).straight(80).bend(60, 45).straight(100).bend(-60, 45).straight(160)
    L = lv(n, v, c, 370, hue=0.92, start_age=90)
    L.cash(15).baby(45, -1.8).row(70, [60, 170, 40]).baby(95, 1.8).pill(95, -1.8, 36)
    L.skull(125, 0).baby(150, -1.8).flag(175).row(200, [120, 200, 35]).baby(225, 1.8)
    L.cash(240, -2).skull(265).baby(285, -1.8).row(310, [45, 240, 90]).skull(340, 0)
    return L


@recipe("Flag_Run")
def flag_run(n, v):
    c = Course(v).straight(120).hill(4, 60).straight(80).hill(-4, 60).straight(120)
    L = lv(n, v, c, 400, hue=0.05, start_age=150, width=7)
    L.cash(15).row(40, [70, 210, 35]).flag(70).skull(95, 0, moving=True).pill(110, 2, 48)
    L.row(140, [35, 230, 100]).flag(165).baby(185, -2).skull(210, 1.5).skull(210, -1.5)
    L.row(240, [110, 240, 45]).flag(270).cash(280, 2).skull(305, 0, moving=True).pill(325, -2, 60)
    L.skull(340, 0).row(365, [50, 260, 60])
    return L


@recipe("Two_Doors")
def two_doors(n, v):
    c = Course(v).straight(70).bend(45, 60).straight(90).bend(-90, 40).straight(90).bend(45, 60).straight(120)
    L = lv(n, v, c, 420, hue=0.55, start_age=100)
    L.cash(15).row(40, [50, 180, 70]).portal(75, 60, colors=True).pill(100, -2, 48)
    L.skull(125, 0).portal(150, 70, colors=True).flag(180).baby(200, 2).row(225, [120, 200, 40])
    L.portal(260, 80).skull(285, 0, moving=True).cash(300, -2).portal(330, 90).row(365, [60, 260, 90]).skull(395, 0)
    return L


@recipe("Pools")
def pools(n, v):
    c = Course(v).straight(60).hill(3, 40).straight(100).hill(-3, 40).straight(120).bend(50, 50).straight(100)
    L = lv(n, v, c, 400, hue=0.48, start_age=160, width=7)
    L.cash(15).row(40, [60, 220, 80]).pool(70, "HealPool", 8, -1.8, 3).pool(70, "DeathPool", 8, 1.8, 3)
    L.pill(100, 2, 36).pool(125, "DeathPoolRun", 10, 0, 2).cash(126, -2.4, 4).flag(155)
    L.row(180, [40, 240, 120]).pool(210, "HealPoolRun", 12, 1.8, 3).pool(210, "DeathPoolRun", 12, -1.8, 3)
    L.skull(240, 0).baby(260, -2).portal(285, 70).skull(320, 0).row(350, [100, 250, 45])
    return L


def pill_trail(L, start, end, step, amount, offsets):
    """A trail of pills for a level that ages the runner all the time, weaving between lanes."""
    d, i = start, 0
    while d < end:
        L.pill(d, offsets[i % len(offsets)], 30, ageing=amount)
        d += step
        i += 1
    return L


@recipe("Fast_Years")
def fast_years(n, v):
    c = Course(v).straight(90).bend(-35, 55).straight(80).bend(35, 55).straight(110)
    L = lv(n, v, c, 240, hue=0.15, start_age=0, ageing=True, width=7)
    pill_trail(L, 20, 54, 14, 300, [1.8])
    L.row(65, [250, 700, 40])
    pill_trail(L, 78, 150, 14, 300, [1.8, 1.8, -1.8, -1.8, -1.8, -1.8])
    L.flag(110).cash(112, 1.8, 3).row(160, [40, 700, 250])
    pill_trail(L, 172, 225, 14, 300, [-1.8])
    L.skull(200, 0)
    return L


# ---------------------------------------------------------------- the track pieces

@recipe("Crossroads")
def crossroads(n, v):
    c = Course(v).straight(420)
    L = lv(n, v, c, 380, hue=0.62, start_age=110)
    L.cash(15).row(40, [60, 200, 90]).pill(62, 2, 36)

    def bonus(p, length):
        L.cash(15, path=p, n=8, step=2.5).heart(length * 0.5, path=p).skull(length * 0.65, -1, path=p)
    L.fork(90, 190, -1, bonus)
    L.flag(205).row(230, [120, 220, 40]).skull(255, 0).baby(270, 2).row(300, [45, 230, 100]).portal(330, 80).skull(360, 0)
    return L


@recipe("Plank_Bridge")
def plank_bridge(n, v):
    c = Course(v).straight(80).bend(40, 50).straight(140).bend(-40, 50).straight(170)
    L = lv(n, v, c, 400, hue=0.08, start_age=120)
    L.cash(15).row(40, [50, 200, 80])
    L.bridge(125, [[0, 0, 0, 0, 0, 0], [-1.5, -1.5, -0.5, 0.5, 1.5, 1.5]], name="first-bridge")
    L.pill(150, 2, 36).flag(175).row(200, [100, 220, 40]).skull(225, 0)
    L.bridge(295, [[-1.5, -1.5, -0.5, 0.5, 1.5, 1.5, 0.5, -0.5], [1.5, 0.5, -0.5, -1.5, -1.5, -0.5, 0.5, 1.5]], name="swing-bridge")
    L.row(330, [40, 230, 110]).skull(360, 0).cash(365, 2)
    return L


@recipe("Jump_Pads")
def jump_pads(n, v):
    c = Course(v).straight(60).hill(3, 40).straight(180).hill(-3, 40).straight(120)
    L = lv(n, v, c, 390, hue=0.80, start_age=100)
    L.cash(15).row(40, [60, 200, 80]).pill(105, -2, 36).pads(125, 4, 8, 1.5)
    L.flag(170).row(190, [100, 220, 50]).skull(215, 0).pads(235, 4, 8, 1.5)
    L.cash(285, 2).row(310, [45, 240, 90]).baby(330, -2).skull(360, 0)
    return L


@recipe("Rush_Hour")
def rush_hour(n, v):
    c = Course(v).straight(130).bend(90, 40).straight(150).bend(-90, 40).straight(120)
    L = lv(n, v, c, 460, hue=0.02, start_age=110, city=True)
    L.cash(15).row(40, [50, 180, 90]).cars(75).pill(100, 2, 36)
    L.flag(120).row(215, [120, 230, 45]).cars(240).skull(265, 0).cars(280).baby(300, -2)
    L.row(330, [40, 230, 100]).portal(380, 80).skull(420, 0).row(440, [90, 260, 60])
    return L


@recipe("Narrow_Lanes")
def narrow_lanes(n, v):
    c = Course(v).straight(110).hill(4, 50).straight(130).hill(-4, 50).straight(120)
    L = lv(n, v, c, 410, hue=0.40, start_age=120, width=8)
    L.cash(15).row(40, [60, 220, 80]).lane_barrier(70, 25, 0).cash(72, -2, 6, 3).pill(90, 2, 48)
    L.flag(170).lane_barrier(180, 30, 0).skull(195, 2).cash(195, -2, 4).row(225, [300, 320, 40])
    L.skull(250, 0).lane_barrier(262, 20, 1.3).row(310, [45, 300, 320]).pill(335, -2, 48).row(365, [320, 40, 300]).skull(385, 0)
    return L


@recipe("Moving_Stairs")
def moving_stairs(n, v):
    c = Course(v).straight(210).bend(50, 50).straight(200)
    L = lv(n, v, c, 420, hue=0.58, start_age=110, city=True)
    L.cash(15).row(40, [60, 200, 80]).escalator(70, -1, name="stairs-up").pill(70, 1.5, 36)
    L.flag(120).row(145, [110, 220, 40]).skull(170, 0).baby(185, 2)
    L.escalator(290, 1, reversed_=True, name="stairs-against").row(345, [45, 240, 100]).skull(375, 0).cash(380, -2)
    return L


@recipe("Twin_Escalators")
def twin_escalators(n, v):
    c = Course(v).straight(80).hill(5, 50).straight(180).bend(-60, 45).straight(150)
    L = lv(n, v, c, 430, hue=0.68, start_age=100)
    L.cash(15).row(40, [60, 200, 80]).pill(70, -2, 36).escalator_double(140, name="twin-escalators")
    L.flag(180).row(200, [110, 220, 40]).skull(225, 0).portal(260, 80).baby(290, 2)
    L.row(320, [45, 240, 100]).skull(350, 0, moving=True).pill(370, -2, 48).row(395, [80, 260, 50])
    return L


@recipe("Cash_Machine")
def cash_machine(n, v):
    c = Course(v).straight(100).bend(45, 50).straight(120).bend(45, 50).straight(170)
    L = lv(n, v, c, 420, hue=0.25, start_age=100)
    L.cash(15, n=8).row(45, [60, 200, 80]).flag(75, atm=True).cash(90, 2, 6).skull(110, 0)
    L.row(140, [100, 220, 40]).pill(165, 2, 48).flag(190, atm=True).cash(200, -2, 6)
    L.baby(230, 2).row(255, [45, 230, 110]).skull(285, 0).portal(310, 80).flag(340, atm=True).row(365, [70, 260, 40]).skull(395, 0)
    return L


@recipe("Potholes")
def potholes(n, v):
    c = Course(v).straight(120).bend(-45, 50).straight(120).bend(45, 50).straight(140)
    L = lv(n, v, c, 410, hue=0.10, start_age=120, city=True)
    L.cash(15).row(40, [60, 200, 80]).pothole(70, -1.5).pill(70, 1.5, 36).pothole(100, -2).pothole(100, 2)
    L.flag(125).row(150, [110, 220, 40]).pothole(180, 1.5).pill(180, -1.5, 36).cars(215)
    L.pothole(250, -1.5).pill(250, 1.5, 24).row(295, [45, 230, 100]).pothole(330, -1.5).pill(330, 1.5, 36).baby(345, 2).row(370, [80, 260, 50]).skull(395, 0)
    return L


@recipe("Side_Track")
def side_track(n, v):
    c = Course(v).straight(90).hill(3, 40).straight(130).hill(-3, 40).straight(150)
    L = lv(n, v, c, 400, hue=0.85, start_age=100, width=7)
    L.cash(15).row(40, [60, 200, 80]).pill(65, -2, 36).flag(95).side_track(140, 3.2)
    L.row(170, [110, 220, 40]).skull(195, 0).baby(215, -2).portal(245, 80).cash(265, 2)
    L.row(295, [45, 240, 100]).skull(325, 0, moving=True).row(360, [80, 250, 50]).skull(385, 0)
    return L


@recipe("Walls_and_Stairs")
def walls_and_stairs(n, v):
    c = Course(v).straight(100).bend(60, 45).straight(140).bend(-60, 45).straight(140)
    L = lv(n, v, c, 420, hue=0.45, start_age=100, width=8, stairs=8)
    L.cash(15).row(40, [60, 200, 80, 140], dynamic=True).pill(70, 2, 48)
    L.row(110, [40, 250, 120, 90], dynamic=True).flag(140).skull(165, 0).row(195, [100, 220, 60, 150], dynamic=True)
    L.baby(220, -2).row(260, [50, 240, 150, 80]).skull(290, 0).row(330, [120, 260, 45, 100], dynamic=True).skull(370, 0)
    return L


@recipe("Ageing_Hills")
def ageing_hills(n, v):
    c = Course(v).straight(50).hill(4, 50).straight(40).hill(-4, 50).straight(40).hill(3, 40).straight(80)
    L = lv(n, v, c, 280, hue=0.97, start_age=0, ageing=True)
    pill_trail(L, 18, 50, 14, 300, [-1.8])
    L.row(60, [40, 700, 250]).pool(75, "HealPoolRun", 12, -1.8, 2.4)
    pill_trail(L, 95, 150, 14, 300, [-1.8, 1.8, 1.8, 1.8])
    L.flag(130).row(160, [250, 700, 40])
    pill_trail(L, 172, 265, 14, 300, [1.8, 1.8, -1.8, -1.8, 1.8, 1.8, 1.8])
    L.skull(205, 0).cash(236, 0, 3).skull(255, 0)
    return L


# ---------------------------------------------------------------- the mixes

@recipe("Harbour_Mix")
def harbour_mix(n, v):
    c = Course(v).straight(100).bend(-50, 50).straight(160).bend(50, 50).straight(180)
    L = lv(n, v, c, 470, hue=0.52, start_age=110, width=7)
    L.cash(15).row(40, [60, 220, 90]).pool(70, "HealPool", 8, -1.8, 3).pool(70, "DeathPool", 8, 1.8, 3)
    L.bridge(150, [[0, 0, 0, 0, 0, 0], [1.5, 1.5, 0.5, -0.5, -1.5, -1.5]]).flag(185).lane_barrier(200, 25, 0)
    L.cash(203, 2, 5, 3).row(245, [110, 230, 40]).skull(270, 0).portal(300, 80).baby(325, -2)
    L.side_track(345, 3.2).row(380, [45, 240, 100]).skull(410, 0).row(440, [80, 260, 60])
    return L


@recipe("Downtown_Mix")
def downtown_mix(n, v):
    c = Course(v).straight(130).bend(90, 35).straight(170).bend(-90, 35).straight(170)
    L = lv(n, v, c, 490, hue=0.30, start_age=120, city=True)
    L.cash(15).row(40, [60, 220, 90]).pothole(65, -1.5).pill(65, 1.5, 36).cars(90).flag(120)
    L.escalator(205, -1, name="tower-escalator").pill(205, 1.5, 48).row(250, [110, 230, 40]).cars(285)
    L.skull(310, 0).flag(330, atm=True).row(380, [45, 240, 100]).pothole(405, 1.5).pill(405, -1.5, 36).portal(440, 80).skull(465, 0)
    return L


@recipe("Canyon_Mix")
def canyon_mix(n, v):
    c = Course(v).straight(60).hill(4, 50).straight(170).hill(-4, 50).straight(180)
    L = lv(n, v, c, 470, hue=0.06, start_age=130, width=6)
    L.cash(15).row(40, [70, 230, 35])
    L.bridge(120, [[0, 0, 0, 0, 0, 0, 0, 0], [-1.5, -1.5, -0.5, 0.5, 1.5, 1.5, 0.5, -0.5]], name="canyon-bridge")
    L.flag(150).pads(170, 4, 8, 1.5).row(225, [110, 230, 40]).skull(250, 0, moving=True)
    L.cars(340).baby(355, 2).portal(370, 90).row(395, [45, 250, 100]).skull(420, 0).row(445, [90, 260, 60])
    return L


@recipe("Ageing_Bridges")
def ageing_bridges(n, v):
    c = Course(v).straight(280)
    L = lv(n, v, c, 240, hue=0.20, start_age=0, ageing=True, width=7)
    pill_trail(L, 18, 50, 14, 300, [1.8])
    L.row(60, [250, 700, 40])
    pill_trail(L, 72, 100, 14, 300, [1.8, -1.8])
    L.bridge(105, [[0, 0, 0, 0, 0, 0]], name="short-bridge").pool(118, "HealPoolRun", 10, 0, 3).flag(132)
    pill_trail(L, 140, 160, 14, 300, [-1.8])
    L.row(170, [40, 700, 250])
    pill_trail(L, 182, 230, 14, 300, [-1.8])
    L.skull(195, 0).cash(205, -1.8, 3).skull(225, 0)
    return L


@recipe("Forked_City")
def forked_city(n, v):
    c = Course(v).straight(480)
    L = lv(n, v, c, 440, hue=0.75, start_age=100, city=True)
    L.cash(15).row(40, [60, 200, 90]).pill(62, -2, 36)

    def bonus(p, length):
        L.cash(12, path=p, n=10, step=2.5).pill(length * 0.55, path=p, amount=60).skull(length * 0.75, -1, path=p)
    L.fork(80, 180, 1, bonus)
    L.flag(195).cars(215).row(245, [110, 230, 40]).skull(270, 0)

    def bonus2(p, length):
        L.heart(length * 0.4, path=p).skull(length * 0.6, 1, path=p, moving=True).cash(length * 0.7, path=p)
    L.fork(285, 385, -1, bonus2)
    L.row(400, [45, 240, 100]).skull(425, 0)
    return L


@recipe("Summit")
def summit(n, v):
    c = Course(v).straight(60).hill(6, 70).straight(200).bend(-45, 50).straight(170)
    L = lv(n, v, c, 480, hue=0.50, start_age=80, width=7)
    L.cash(15).row(40, [50, 220, 90]).pill(100, 2, 48).escalator_double(150, name="summit-escalators")
    L.flag(190).lane_barrier(205, 30, 0).cash(207, -2, 5, 3).row(255, [110, 230, 40]).skull(275, 0)
    L.pads(288, 4, 8, 1.5, moving=True).row(350, [45, 240, 100]).portal(380, 90).skull(410, 0).row(440, [90, 260, 50])
    return L


@recipe("Night_Market")
def night_market(n, v):
    c = Course(v).straight(110).bend(60, 40).straight(140).bend(60, 40).straight(160)
    L = lv(n, v, c, 450, hue=0.70, start_age=120, city=True, tick=0.025)
    L.cash(15).row(40, [60, 220, 90]).flag(70, atm=True).pothole(110, -1.5).pill(110, 1.5, 36).cars(165).baby(180, 2)
    L.row(190, [110, 230, 40]).pool(215, "DeathPoolRun", 10, 0, 2).pill(220, -2.4, 48)
    L.side_track(250, -3.0).escalator(338, 1, name="market-stairs").row(375, [45, 240, 100]).skull(395, 0)
    L.row(415, [80, 260, 60]).skull(430, 0)
    return L


@recipe("Ageing_City")
def ageing_city(n, v):
    c = Course(v).straight(90).bend(70, 40).straight(100).bend(-70, 40).straight(130)
    L = lv(n, v, c, 260, hue=0.88, start_age=0, ageing=True, city=True)
    pill_trail(L, 18, 50, 14, 300, [1.8])
    L.row(60, [250, 700, 40])
    pill_trail(L, 72, 125, 14, 300, [1.8, 1.8, 1.8, 1.8])
    L.pothole(93, -1.5).flag(115).pool(140, "HealPoolRun", 10, -1.8, 2.4)
    pill_trail(L, 155, 170, 14, 300, [-1.8])
    L.row(178, [40, 700, 250])
    pill_trail(L, 190, 250, 14, 300, [-1.8, 1.8, 1.8, -1.8, -1.8])
    L.skull(205, 0).cash(225, 0, 3).heart(240, -1.8)
    return L


@recipe("Grand_Tour")
def grand_tour(n, v):
    c = Course(v).straight(100).bend(-45, 50).straight(120).hill(4, 50).straight(130).hill(-4, 50).straight(170)
    L = lv(n, v, c, 570, hue=0.35, start_age=100, width=7, tick=0.025)
    L.cash(15).row(40, [60, 220, 90], arrow=True).pill(70, -2, 36).bridge(150, [[0, 0, 0, 0, 0, 0], [-1.5, -0.5, 0.5, 1.5, 0.5, -0.5]])
    L.flag(185).row(210, [110, 230, 40]).skull(235, 0).portal(260, 80).pads(330, 4, 8, 1.5)
    L.flag(375, atm=True).lane_barrier(385, 25, 0).cash(387, 2, 5, 3).row(430, [45, 240, 100], dynamic=False)
    L.cars(495).skull(515, 0).baby(525, -2).row(545, [80, 270, 60])
    return L


@recipe("Last_Stretch")
def last_stretch(n, v):
    c = Course(v).straight(520)
    L = lv(n, v, c, 480, hue=0.60, start_age=90, width=8, stairs=8)
    L.cash(15).row(40, [60, 220, 90, 150], dynamic=True)

    def bonus(p, length):
        L.cash(12, path=p, n=10, step=2.5).heart(length * 0.5, path=p).skull(length * 0.75, 1, path=p)
    L.fork(70, 170, -1, bonus)
    L.flag(185).escalator(200, -1, name="last-escalator").pill(200, 2, 48).row(255, [110, 230, 40, 160])
    L.pool(285, "DeathPool", 8, 0, 3).pool(285, "HealPool", 8, 2.5, 2.5).side_track(310, 3.6)
    L.portal(340, 90).row(375, [45, 240, 100, 70], dynamic=True).skull(410, 0).cars(430).row(455, [80, 280, 60, 120])
    return L


def slug(n, title, v):
    return f"Stage{n:02d}_{title}" if not v else f"Stage{n:02d}b_{title}"


def main():
    os.makedirs(FOLDER, exist_ok=True)
    names = ([], [])
    problems = []
    for i, (title, make) in enumerate(RECIPES, start=1):
        for v in (0, 1):
            name = slug(i, title, v)
            level = make(name, v)
            problems += level.check()
            level.write(FOLDER)
            names[v].append(name)
    if problems:
        print("\n".join(problems), file=sys.stderr)
        sys.exit(1)
    scene = os.path.join(ROOT, "assets", "scene.json")
    text = open(scene).read()
    for field, ns in (("levelNames", names[0]), ("levelNamesNew", names[1])):
        rows = ",\n".join("      " + ", ".join(f'"{x}"' for x in ns[j:j + 5]) for j in range(0, len(ns), 5))
        text, count = re.subn(r'("%s": \[)[^\]]*(\])' % field, lambda m: m.group(1) + "\n" + rows + "\n    " + m.group(2), text)
        assert count == 1, field
    open(scene, "w").write(text)
    print(f"{len(RECIPES)} levels a list written to {FOLDER}")


if __name__ == "__main__":
    main()
