# Levels 55-100 as the course teaches them: read by tools/LevelTune/course/make_levels.py, which writes the level files.
# lvl(number, rows, columns, bomb kind, moves, ...); band = the beginner's win rate the level is tuned to.
def row(r, c0, c1): return [(r, c) for c in range(c0, c1 + 1)]
def col(c, r0, r1): return [(r, c) for r in range(r0, r1 + 1)]
def rect(r0, r1, c0, c1): return [(r, c) for r in range(r0, r1 + 1) for c in range(c0, c1 + 1)]
def ring(r0, r1, c0, c1): return [p for p in rect(r0, r1, c0, c1) if p[0] in (r0, r1) or p[1] in (c0, c1)]

# Section: bombs together
lvl(55, 8, 8, 'staticMatch', 20, [('green', 20)], featured=[('bomb_static_horizontal', (4, 3)), ('bomb_static_radial', (4, 4))], bg=3, band=0.92,
    tip="Swap a line bomb with a round bomb: three rows and three columns go at once!")
lvl(56, 9, 7, 'dynamicMatch', 24, score=1800, shape_name='hole', bg=3, band=0.72)
lvl(57, 8, 8, 'dynamicMatch', 26, ice=rect(3, 4, 1, 6), bg=3, band=0.55)
lvl(58, 7, 7, 'staticMatch', 18, crates=[(1, 1), (1, 5), (5, 1), (5, 5), (3, 0), (3, 6)], featured=[('bomb_static_radial', (3, 2)), ('bomb_static_radial', (3, 3))], bg=3, band=0.90,
    tip="Two round bombs swapped together blow a wide square open.")
lvl(59, 9, 9, 'dynamicMatch', 30, [('red', 15)], shape_name='diamond', crates=[(2, 3), (2, 5), (4, 1), (4, 7), (6, 3), (6, 5)], stones=[(4, 4)], bg=3, band=0.55)
lvl(60, 8, 8, 'dynamicMatch', 30, acorns=[(6, 1), (6, 6)], acorn_count=1, ice=row(4, 0, 2) + row(4, 5, 7), bg=3, band=0.45)
lvl(61, 8, 8, 'dynamicClick', 20, [('purple', 20)], featured=[('bomb_click_radial', (3, 3)), ('bomb_click_horizontal', (3, 4))], bg=3, band=0.90,
    tip="A tap bomb swapped with another bomb joins it: both go off together.")
lvl(62, 8, 9, 'dynamicClick', 26, sand=rect(6, 7, 1, 7) , shape_name='notch', bg=3, band=0.60)
lvl(63, 9, 9, 'dynamicClick', 28, [('orange', 18)], shape_name='cross', vines=ring(2, 6, 2, 6), bg=3, band=0.45)
lvl(64, 8, 8, 'staticMatch', 24, score=2200, stones=[(2, 2), (2, 5), (5, 2), (5, 5)], bg=3, band=0.35)
# Section: tougher obstacles, the boosters one by one
lvl(65, 7, 7, 'dynamicMatch', 22, crates=[(2, 1), (2, 5), (4, 1), (4, 5)], crate_prot=2, bg=4, band=0.90,
    tip="Cracked crates take two hits: match beside them twice, or send a bomb.")
lvl(66, 8, 8, 'dynamicMatch', 28, crates=[(3, 0), (3, 7), (5, 2), (5, 5), (1, 3), (1, 4)], crate_prot=2, ice=row(6, 2, 5) + [(4, 3), (4, 4)], bg=4, band=0.55)
lvl(67, 8, 8, 'dynamicMatch', 22, score=1500, shape_name='corners', bg=4, band=0.95,
    tip="Stuck? The hammer breaks any one piece or obstacle. Try it on your boosters bar.")
lvl(68, 8, 8, 'dynamicMatch', 30, ice=[(2, 2), (2, 5), (5, 2), (5, 5), (3, 3), (3, 4), (4, 3), (4, 4)], ice_prot=2, bg=4, band=0.85,
    tip="Thick ice needs two hits before its piece is free.")
lvl(69, 9, 9, 'dynamicMatch', 30, ice=ring(3, 5, 3, 5), ice_prot=2, vines=row(0, 1, 7) , stones=[(4, 4)], bg=4, band=0.50)
lvl(70, 9, 8, None, 0, score=2200, time=90, shape_name='steps', bg=4, band=0.70)
lvl(71, 8, 8, 'staticMatch', 28, [('yellow', 14)], moss=rect(3, 4, 2, 5), bg=4, band=0.75,
    tip="The colour bomb booster clears every piece of one colour at once.")
lvl(72, 9, 9, 'dynamicMatch', 32, acorns=[(7, 4)], acorn_count=1, moss=row(8, 2, 6), crates=[(4, 0), (4, 1), (4, 7), (4, 8)], bg=4, band=0.40)
lvl(73, 10, 10, 'dynamicMatch', 24, score=2600, bg=4, band=0.85,
    tip="The magnet pulls in every piece of the colour you pick.")
lvl(74, 8, 10, 'dynamicMatch', 28, crates=[(2, 0), (2, 9), (4, 4), (4, 5)], crate_prot=2, sand=row(7, 1, 8), bg=4, band=0.45)
lvl(75, 9, 7, 'dynamicMatch', 26, [('red', 14), ('blue', 14), ('green', 14)], bg=4, band=0.80,
    tip="The wand turns pieces around it into bombs.")
lvl(76, 9, 9, 'dynamicMatch', 32, acorns=[(7, 4)], acorn_count=1, ice=row(5, 0, 8), ice_prot=2, crates=[(3, 3), (3, 5)], bg=4, band=0.30)
# Section: deep moss and the clock
lvl(77, 8, 8, 'staticMatch', 22, score=1700, shape_name='hole', bg=5, band=0.90,
    tip="The explosive booster blasts a wide area wherever you place it.")
lvl(78, 9, 9, 'dynamicMatch', 0, score=2800, time=100, stones=[(2, 2), (2, 6), (6, 2), (6, 6)], shape_name='corners', bg=5, band=0.55)
lvl(79, 8, 8, 'dynamicMatch', 28, moss=rect(3, 4, 3, 4), moss_prot=2, bg=5, band=0.88,
    tip="Deep moss wears away in two: clear pieces on it twice.")
lvl(80, 9, 9, 'staticMatch', 32, moss=row(4, 3, 5), moss_prot=2, vines=[(1, 1), (1, 7), (7, 1), (7, 7), (4, 0), (4, 8)], bg=5, band=0.50)
lvl(81, 10, 6, 'staticMatch', 34, acorns=[(8, 1), (8, 4)], acorn_count=1, bg=5, band=0.55)
lvl(82, 10, 10, 'dynamicClick', 30, sand=rect(7, 9, 2, 7), shape_name='cross', bg=5, band=0.40)
lvl(83, 8, 8, 'dynamicMatch', 22, [('blue', 16), ('yellow', 16)], bg=5, band=0.90,
    tip="Out of moves? \"+5 moves\" keeps the game going. Save it for the hard ones.")
lvl(84, 9, 9, 'dynamicMatch', 34, acorns=[(7, 4)], acorn_count=1, crates=[(5, 1), (5, 3), (5, 5), (5, 7), (3, 2), (3, 6), (3, 4)], bg=5, band=0.40)
lvl(85, 8, 8, 'dynamicMatch', 30, ice=rect(3, 4, 2, 5), ice_prot=2, sand=row(7, 0, 7), bg=5, band=0.35)
lvl(86, 7, 7, 'dynamicMatch', 20, score=1500, bg=5, band=0.92,
    tip="The bomb booster sets off a blast on any piece you choose.")
lvl(87, 9, 9, 'dynamicMatch', 32, ice=row(2, 2, 6), vines=row(6, 2, 6), moss=col(0, 3, 5) + col(8, 3, 5), bg=5, band=0.35)
lvl(88, 8, 8, 'dynamicClick', 32, acorns=[(6, 2), (6, 5)], acorn_count=2, crates=[(4, 0), (4, 1), (4, 6), (4, 7), (2, 3), (2, 4)], crate_prot=2, bg=5, band=0.25)
# Section: everything together
lvl(89, 9, 9, 'staticMatch', 24, score=3000, featured=[('bomb_static_vertical', (2, 2)), ('bomb_static_horizontal', (2, 3)), ('bomb_static_radial', (6, 5)), ('bomb_static_radial', (6, 6))], bg=6, band=0.93)
lvl(90, 10, 8, 'dynamicMatch', 30, ice=rect(3, 5, 1, 6), dist=0.05, bg=6, band=0.55)
lvl(91, 10, 9, 'staticMatch', 32, moss=rect(3, 6, 2, 6), shape_name='hourglass', bg=6, band=0.45)
lvl(92, 9, 9, 'dynamicMatch', 0, score=3400, time=120, crates=[(4, 0), (4, 8)], stones=[(4, 4)], bg=6, band=0.50)
lvl(93, 7, 7, 'dynamicMatch', 24, [('red', 15), ('purple', 15)], shape_name='corners', bg=6, band=0.88)
lvl(94, 10, 10, 'dynamicMatch', 34, ice=ring(3, 6, 3, 6), ice_prot=2, crates=[(1, 1), (1, 8), (8, 1), (8, 8), (0, 4), (0, 5)], bg=6, band=0.40)
lvl(95, 11, 8, 'dynamicMatch', 38, acorns=[(9, 1), (9, 4), (9, 6)], acorn_count=2, stones=[(5, 0), (5, 7)], bg=6, band=0.40)
lvl(96, 8, 8, 'staticMatch', 26, sand=rect(0, 7, 3, 4), featured=[('bomb_static_radial', (0, 0)), ('bomb_static_radial', (0, 1)), ('bomb_static_radial', (7, 6)), ('bomb_static_radial', (7, 7))], bg=6, band=0.85)
lvl(97, 9, 9, 'dynamicMatch', 36, acorns=[(7, 4)], acorn_count=1, ice=[(3, 1), (3, 7), (5, 1), (5, 7)], vines=row(1, 3, 5), crates=[(4, 3), (4, 5)], sand=row(8, 0, 8), bg=6, band=0.30)
lvl(98, 9, 9, 'staticMatch', 34, vines=ring(1, 7, 1, 7)[::4], moss=rect(3, 5, 3, 5), moss_prot=2, bg=6, band=0.30)
lvl(99, 8, 9, 'dynamicClick', 26, [('green', 18), ('orange', 18)], shape_name='steps', bg=6, band=0.70)
lvl(100, 10, 10, 'dynamicMatch', 40, acorns=[(8, 2), (8, 7)], acorn_count=2, crates=[(4, 0), (4, 9), (4, 4), (4, 5)], crate_prot=2, ice=rect(2, 3, 3, 6), ice_prot=2, sand=row(9, 1, 8), bg=6, band=0.25)
