"""Building blocks of the campaign's level files: the course (a main path of straights, bends and
hills), side branches that leave and rejoin it, the pieces, and the looks. make_levels.py uses them;
each level there is a short recipe, and this file turns it into the JSON the game reads."""

import colorsys
import json
import math
import os

STEP = 6.0  # spacing of control points along straights and hills
EXTRA = 40.0  # path beyond the end platform: the runner climbs it along the path


class Course:
    """The main path, built segment by segment, with the flat straight stretches remembered so that
    pieces that need level ground (bridges, escalators, pads, roads) can be checked against them."""

    def __init__(self, mirror=False):
        self.mirror = -1 if mirror else 1
        self.points = [(0.0, 0.0, 0.0)]
        self.heading = 0.0  # degrees, 0 = +z, positive turns right (+x)
        self.dist = 0.0
        self.flat = []  # (from, to) distances of flat straight stretches

    def _add(self, p):
        self.points.append(p)

    def straight(self, length):
        x, y, z = self.points[-1]
        n = max(1, int(round(length / STEP)))
        h = math.radians(self.heading)
        start = self.dist
        for i in range(1, n + 1):
            d = length * i / n
            self._add((x + math.sin(h) * d, y, z + math.cos(h) * d))
        self.dist += length
        self.flat.append((start, self.dist))
        return self

    def bend(self, angle, radius):
        """Turns by angle degrees (right positive) on an arc of the radius."""
        angle *= self.mirror
        x, y, z = self.points[-1]
        arc = abs(math.radians(angle)) * radius
        n = max(2, int(math.ceil(arc / 5.0)))
        h0 = math.radians(self.heading)
        side = 1 if angle > 0 else -1
        # centre of the arc, to the turning side
        cx = x + math.cos(h0) * radius * side
        cz = z - math.sin(h0) * radius * side
        for i in range(1, n + 1):
            h = h0 + math.radians(angle) * i / n
            self._add((cx - math.cos(h) * radius * side, y, cz + math.sin(h) * radius * side))
        self.heading += angle
        self.dist += arc
        return self

    def hill(self, rise, length):
        """Climbs (or drops, rise < 0) smoothly over length, straight ahead."""
        x, y, z = self.points[-1]
        n = max(2, int(round(length / STEP)))
        h = math.radians(self.heading)
        for i in range(1, n + 1):
            t = i / n
            d = length * t
            self._add((x + math.sin(h) * d, y + rise * (1 - math.cos(math.pi * t)) / 2, z + math.cos(h) * d))
        self.dist += length
        return self

    def polyline_length(self, upto=None):
        pts = self.points if upto is None else self.points[:upto]
        return sum(math.dist(a, b) for a, b in zip(pts, pts[1:]))

    def at(self, d):
        """Point and unit heading (x, z) on the control polyline at distance d."""
        run = 0.0
        for a, b in zip(self.points, self.points[1:]):
            seg = math.dist(a, b)
            if run + seg >= d:
                t = (d - run) / seg
                p = tuple(a[i] + (b[i] - a[i]) * t for i in range(3))
                hx, hz = (b[0] - a[0]) / seg, (b[2] - a[2]) / seg
                n = math.hypot(hx, hz)
                return p, (hx / n, hz / n)
            run += seg
        raise ValueError(f"distance {d} beyond the path ({run:.1f})")

    def is_flat(self, a, b):
        return any(s - 0.01 <= a and b <= e + 0.01 for s, e in self.flat)


def branch(course, d0, d1, side, bulge):
    """A side path leaving the main path at d0 and rejoining it at d1, swung out by bulge units to the
    side (-1 left, 1 right) along a smooth arch, following the main path's bends."""
    pts = []
    n = max(6, int((d1 - d0) / 6))
    for i in range(n + 1):
        t = i / n
        p, (hx, hz) = course.at(d0 + (d1 - d0) * t)
        # right of the heading (hx, hz) is (hz, -hx) in this game's x-right, z-forward ground plane
        off = side * bulge * (math.sin(math.pi * t) ** 0.6 if 0 < t < 1 else 0.0)
        pts.append((p[0] + hz * off, p[1], p[2] - hx * off))
    return pts


def rnd(p):
    return [round(v, 2) for v in p]


def hexcolor(h, s, v):
    r, g, b = colorsys.hsv_to_rgb(h % 1.0, s, v)
    return "#%02X%02X%02X" % (round(r * 255), round(g * 255), round(b * 255))


def scheme(hue, sky_s=0.28, ground_s=0.55, ground_v=0.92, water_hue=None, color_water=True):
    return {
        "skyColor": hexcolor(hue, sky_s, 1.0),
        "groundColor": hexcolor(hue + 0.5, ground_s, ground_v),
        "waterColor": hexcolor(water_hue if water_hue is not None else 0.55 + (hue - 0.5) * 0.15, 0.75, 0.8),
        "colorWater": color_water,
    }


def obstacle_style(tick=0.03, stairs=6):
    return {
        "tickTime": tick,
        "stairsDepth": stairs,
        "level1Color": "#7BE07B",
        "level2Color": "#B5E655",
        "level3Color": "#F2D649",
        "level4Color": "#F5A742",
        "level5Color": "#F0743E",
        "level6Color": "#E34848",
        "level7Color": "#B03AC9",
        "clockFaceHighlight": "#FFF3A0",
        "clockFaceNormal": "#FFFFFF",
        "clockBodyHighlight": "#FFC83D",
        "clockBodyNormal": "#3C4A5C",
        "clockHandsHighlight": "#D0342C",
        "clockHandsNormal": "#22262E",
    }


PAIRS = [[0, 1], [2, 3], [4, 5], [6, 7], [8, 9], [1, 6]]

# Pieces that need level, straight ground under their whole span.
NEEDS_FLAT = {"Bridge", "Escalator", "EscalatorDouble", "JumpObstacle", "CarsObstacle", "LaneBarrier"}
SPAN = {"Bridge": lambda p: 3 + max(len(s) for s in p["m_BridgeSections"]) * p.get("plankSpacing", 1.2),
        "Escalator": lambda p: 8 + p.get("topTrackLength", 20),
        "EscalatorDouble": lambda p: 8 + p.get("topTrackLength", 20),
        "JumpObstacle": lambda p: p["padCount"] * p.get("padSpacing", 4),
        "CarsObstacle": lambda p: 8,
        "LaneBarrier": lambda p: p["length"],
        "Pool": lambda p: p["length"],
        "Pothole": lambda p: p.get("length", 2)}


class Level:
    """A level being written: its course, looks and pieces, checked and saved as JSON."""

    def __init__(self, name, course, end, *, start_age=100, ageing=False, width=6.0, hue=0.0,
                 city=False, color_water=True, tick=0.03, stairs=6, alt_hue=None, water_hue=None):
        self.name = name
        self.course = course
        self.end = end
        self.width = width
        self.m = course.mirror
        self.pieces = []
        self.branches = []
        self.data = {
            "startAge": start_age,
            "constantAgeing": ageing,
            "colorScheme": scheme(hue, water_hue=water_hue, color_water=color_water,
                                  ground_v=0.55 if city else 0.92),
            "colorSchemeAlt": scheme(alt_hue if alt_hue is not None else hue + 0.13, sky_s=0.2,
                                     water_hue=water_hue, color_water=not color_water),
            "trackWidth": width,
            "environmentPrefab": "EnvironmentCity" if city else "EnvironmentIsland",
            "useBuilding": city,
            "endPlatformPrefab": "EndPlatform",
            "endPlatformAltPrefab": "EndPlatformAlt",
        }
        self.style = obstacle_style(tick, stairs)

    def add(self, kind, d, path=0, **fields):
        piece = {"kind": kind}
        if "name" in fields:
            piece["name"] = fields.pop("name")
        if path:
            piece["path"] = path
        piece["distance"] = round(d, 2)
        if self.m < 0:
            # The mirrored twin of a level: everything left is right.
            if "offset" in fields:
                fields["offset"] = -fields["offset"]
            for key in ("activeObstacles", "timeAmounts"):
                if key in fields:
                    fields[key] = list(reversed(fields[key]))
            if "m_BridgeSections" in fields:
                fields["m_BridgeSections"] = [[-o if o else 0 for o in s] for s in fields["m_BridgeSections"]]
        if "offset" in fields and fields["offset"] == 0:
            del fields["offset"]
        piece.update(fields)
        self.pieces.append(piece)
        return self

    # The kinds, with the fields a level usually sets.
    def row(self, d, amounts, active=None, arrow=False, dynamic=False, **kw):
        return self.add("ObstacleRow", d, activeObstacles=active or [True] * len(amounts), timeAmounts=amounts,
                        **({"showHelpArrow": True} if arrow else {}), **({"dynamicHeight": True} if dynamic else {}), **kw)

    def pill(self, d, offset=0.0, amount=36, ageing=None, **kw):
        extra = {"amountConstantAgeing": ageing} if ageing else {}
        return self.add("HealthPickup", d, offset=offset, amount=amount, **extra, **kw)

    def heart(self, d, offset=0.0, **kw):
        return self.add("HealthPickup", d, offset=offset, fullHealth=True, **kw)

    def skull(self, d, offset=0.0, moving=False, **kw):
        return self.add("DeathSkull", d, offset=offset, **({"movingSkull": True} if moving else {}), **kw)

    def cash(self, d, offset=0.0, n=5, step=2.0, path=0):
        for i in range(n):
            self.add("Cash", d + i * step, path=path, **({"offset": offset} if offset else {}))
        return self

    def baby(self, d, offset=0.0, **kw):
        return self.add("BabySpawner", d, offset=offset, **kw)

    def flag(self, d, atm=False):
        return self.add("FlagCheckpoint", d, **({"ATM": True, "m_RVTime": 1.5} if atm else {}))

    def portal(self, d, age, colors=False):
        return self.add("ObstaclePortalRow", d, m_AgeAmount=age, m_ItemPairs=PAIRS, **({"showColors": True} if colors else {}))

    def pool(self, d, kind, length=8, offset=0.0, width=None):
        return self.add("Pool", d, offset=offset, poolType=kind, length=length, **({"width": width} if width else {}))

    def pothole(self, d, offset=0.0, length=2, width=2, **kw):
        return self.add("Pothole", d, offset=offset, length=length, width=width, **kw)

    def lane_barrier(self, d, length, offset=0.0):
        return self.add("LaneBarrier", d, offset=offset, length=length, width=0.3)

    def bridge(self, d, sections, spacing=1.2, name=None):
        return self.add("Bridge", d, **({"name": name} if name else {}), m_BridgeSections=sections, plankSpacing=spacing)

    def pads(self, d, count, spacing=8, spread=1.5, moving=False):
        return self.add("JumpObstacle", d, padCount=count, padSpacing=spacing, m_MinX=-spread, m_MaxX=spread,
                        m_MovingPads=moving, m_MoveTimeMin=0.9, m_MoveTimeMax=1.4, m_Pitch=1)

    def cars(self, d, move=24, start=8, end=-8):
        return self.add("CarsObstacle", d, yaw=90, moveZ=move, startZ=start, endZ=end)

    def escalator(self, d, side=-1, reversed_=False, name=None):
        side *= self.m
        h = self.width / 2
        lo, hi = (-h + 0.4, -0.4) if side < 0 else (0.4, h - 0.4)
        plo, phi = (0.6, h - 0.4) if side < 0 else (-h + 0.4, -0.6)
        return self.add("Escalator", d, **({"name": name} if name else {}), offset=self.m * side * h / 2, m_Reversed=reversed_,
                        m_Speed=1.3, m_SpeedReversed=0.8, m_EdgeMin=lo, m_EdgeMax=hi,
                        m_EdgeMinTopTrack=-h + 0.5, m_EdgeMaxTopTrack=h - 0.5, m_EdgeMinPass=plo, m_EdgeMaxPass=phi,
                        topTrackLength=20)

    def escalator_double(self, d, name=None):
        h = self.width / 2
        return self.add("EscalatorDouble", d, **({"name": name} if name else {}), m_Speed=1.3, m_SpeedReversed=0.8,
                        m_EdgeMin=-h + 0.4, m_EdgeMax=h - 0.4, m_EdgeMinTopTrack=-h + 0.5, m_EdgeMaxTopTrack=h - 0.5,
                        m_EdgeMinPass=-h + 0.4, m_EdgeMaxPass=h - 0.4, topTrackLength=20)

    def side_track(self, d, offset=3.0, bulb="#FFDC3C"):
        limit = self.width / 2 - 0.3
        return self.add("SideTrackBend", d, name="side-track", offset=max(-limit, min(limit, offset)), bulbColorEnd=bulb)

    def fork(self, d0, d1, side=-1, bonus=None):
        """A branch off the main path from d0 to d1 (the sign on the branch's side says Bonus), with the
        splitter at its mouth and the switch back to the main path near its end; bonus(path, length)
        fills the branch."""
        side *= self.m
        pts = branch(self.course, d0, d1, side, self.width * 1.35)
        index = 1 + len(self.branches)
        self.branches.append(pts)
        length = sum(math.dist(a, b) for a, b in zip(pts, pts[1:]))
        h = self.width / 2
        near, far = {"offset": side * h / 2, "width": h, "m_PathIndex": index}, {"offset": -side * h / 2, "width": h, "m_PathIndex": 0}
        left, right = (near, far) if side < 0 else (far, near)
        self.add("PathSplitter", d0 + 4, name=f"fork-{index}", m_PathswitcherL=left, m_PathswitcherR=right,
                 m_SignTextL="Signs.Bonus" if side < 0 else "Signs.Shortcut",
                 m_SignTextR="Signs.Shortcut" if side < 0 else "Signs.Bonus")
        if bonus:
            bonus(index, length)
        self.add("PathSwitcher", length - 4, path=index, name=f"rejoin-{index}", m_SwitchToMainPath=True, width=self.width)
        return self

    def check(self):
        problems = []
        foot = self.end
        for i, p in enumerate(self.pieces):
            span = SPAN.get(p["kind"], lambda _: 0)(p)
            if p.get("path", 0) == 0:
                if p["distance"] + span > foot - 6:
                    problems.append(f"{self.name}: pieces[{i}] {p['kind']} at {p['distance']} runs into the end platform ({foot})")
                if p["kind"] in NEEDS_FLAT and not self.course.is_flat(p["distance"] - 2, p["distance"] + span + 2):
                    problems.append(f"{self.name}: pieces[{i}] {p['kind']} at {p['distance']} is not on a flat straight")
            if abs(p.get("offset", 0)) > self.width / 2:
                problems.append(f"{self.name}: pieces[{i}] offset {p['offset']} off the track")
        return problems

    def write(self, folder):
        total = self.course.polyline_length()
        if total < self.end + EXTRA:
            self.course.straight(self.end + EXTRA - total)
        end_point, (hx, hz) = self.course.at(self.end)
        data = dict(self.data)
        data["endPlaformPos"] = rnd(end_point)
        # The staircase faces the way the runner arrives.
        data["endPlaformRot"] = [0, round(math.degrees(math.atan2(hx, hz)), 2), 0]
        data["obstacleStyle"] = self.style
        data["path"] = [{"name": "main", "points": [rnd(p) for p in self.course.points]}] + \
                       [{"name": f"branch-{i + 1}", "points": [rnd(p) for p in b]} for i, b in enumerate(self.branches)]
        data["pieces"] = self.pieces
        with open(os.path.join(folder, self.name + ".json"), "w") as f:
            json.dump(data, f, indent=1)
            f.write("\n")
