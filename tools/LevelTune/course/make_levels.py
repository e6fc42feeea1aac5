# Writes levels 55-100 from plan.py (the boards) and tuned.json (the moves, and the score of a time level, LevelTune found).
import json, sys, os
HERE = os.path.dirname(os.path.abspath(__file__))
CONTENT = os.path.join(HERE, '..', '..', '..', 'content')
OUT = os.path.join(CONTENT, 'levels')
moves_over = json.load(open(os.path.join(HERE, 'tuned.json')))

def shape(name, R, C):
    d=set()
    if name=='corners':
        for (r,c) in [(0,0),(0,1),(1,0),(0,C-1),(0,C-2),(1,C-1),(R-1,0),(R-1,1),(R-2,0),(R-1,C-1),(R-1,C-2),(R-2,C-1)]: d.add((r,c))
    elif name=='diamond':
        m=min(R,C)//2-1
        for r in range(R):
            for c in range(C):
                k=min(r,R-1-r)+min(c,C-1-c)
                if k<m-1: d.add((r,c))
    elif name=='hole':
        cr,cc=R//2,C//2
        for r in (cr-1,cr):
            for c in (cc-1,cc): d.add((r,c))
    elif name=='hourglass':
        for r in range(R):
            w=min(abs(r-(R-1)/2),(R-1)/2)
            cut=int(((R-1)/2-w)*0.6)
            for c in range(cut): d.add((r,c)); d.add((r,C-1-c))
    elif name=='cross':
        for r in list(range(2))+list(range(R-2,R)):
            for c in list(range(2))+list(range(C-2,C)): d.add((r,c))
    elif name=='notch':
        for r in range(3):
            for c in range(C//2-1,C//2+1): d.add((r,c))
    elif name=='steps':
        for r in range(3):
            for c in range(3-r): d.add((r,c)); d.add((R-1-r,C-1-c))
    return d

def cells_rect(r0,r1,c0,c1): return [(r,c) for r in range(r0,r1+1) for c in range(c0,c1+1)]

L={}
def lvl(n, R, C, bomb, moves, desc_targets=(), score=0, shape_name=None, crates=(), crate_prot=1, stones=(), ice=(), ice_prot=1,
        vines=(), sand=(), moss=(), moss_prot=1, acorns=(), acorn_count=0, featured=(), tip=None, time=0, bg=0, dist=0.0, band=0.6):
    L[n]=dict(R=R,C=C,bomb=bomb,moves=moves,targets=list(desc_targets),score=score,shape=shape_name,crates=list(crates),crate_prot=crate_prot,
              stones=list(stones),ice=list(ice),ice_prot=ice_prot,vines=list(vines),sand=list(sand),moss=list(moss),moss_prot=moss_prot,
              acorns=list(acorns),acorn_count=acorn_count,featured=list(featured),tip=tip,time=time,bg=bg,dist=dist,band=band)

exec(open(os.path.join(HERE, 'plan.py')).read())

NAMES={'ice':'break {} ice','vines':'break {} vines','sand':'clear {} sand','moss':'clear {} moss','crate':'break {} crates','acorn':'bring down {} acorn'}
def goal(k, n):
    t = NAMES[k].format(n) if k in NAMES else 'collect %d %s' % (n, k)
    return t + 's' if k == 'acorn' and n > 1 else t
def build(n, s):
    R,C=s['R'],s['C']
    dis=shape(s['shape'],R,C) if s['shape'] else set()
    ok=lambda p: p not in dis and 0<=p[0]<R and 0<=p[1]<C
    blocked=[]; used=set()
    for p in s['crates']:
        if ok(p) and p not in used: blocked.append({'kind':'crate','row':p[0],'column':p[1],'protection':s['crate_prot']}); used.add(p)
    for p in s['stones']:
        if ok(p) and p not in used: blocked.append({'kind':'stone','row':p[0],'column':p[1]}); used.add(p)
    over=[]; ov=set()
    for kind,lst,prot in (('ice',s['ice'],s['ice_prot']),('vines',s['vines'],1)):
        for p in lst:
            if ok(p) and p not in used and p not in ov: over.append({'kind':kind,'row':p[0],'column':p[1],'protection':prot}); ov.add(p)
    under=[]; un=set()
    for kind,lst,prot in (('sand',s['sand'],None),('moss',s['moss'],s['moss_prot'])):
        for p in lst:
            if ok(p) and p not in used and p not in un:
                e={'kind':kind,'row':p[0],'column':p[1]}
                if prot: e['protection']=prot
                under.append(e); un.add(p)
    falling=[{'kind':'acorn','row':p[0],'column':p[1]} for p in s['acorns'] if ok(p) and p not in used]
    feat=[{'kind':k,'row':p[0],'column':p[1]} for k,p in s['featured'] if ok(p) and p not in used]
    targets=[]
    counts={'crate':len([b for b in blocked if b['kind']=='crate']),'ice':len([o for o in over if o['kind']=='ice']),'vines':len([o for o in over if o['kind']=='vines']),
            'sand':len([u for u in under if u['kind']=='sand']),'moss':len([u for u in under if u['kind']=='moss'])}
    for k in ('crate','ice','vines','sand','moss'):
        if counts[k]: targets.append({'kind':k,'count':counts[k]})
    if s['acorn_count']: targets.append({'kind':'acorn','count':s['acorn_count']})
    for k,cnt in s['targets']: targets.append({'kind':k,'count':cnt})
    parts=[]
    if s['score']: parts.append(('Reach %d points'%s['score']) + (' before the time runs out' if s['time'] else ''))
    for t in targets:
        k=t['kind']; parts.append(goal(k, t['count']))
    desc=', '.join(parts); desc=desc[0].upper()+desc[1:]
    mv=moves_over.get(str(n),s['moves'])
    scale=0.9 if max(C,0)<=9 and R<=11 else 0.85
    if C==10: scale=0.85
    d={'horSize':C,'vertSize':R}
    if s['dist']: d['distX']=s['dist']; d['distY']=s['dist']
    d['scale']=scale; d['backGroundNumber']=s['bg']%3
    if s['bomb']: d['bombType']=s['bomb']
    if s['tip']: d['tip']=s['tip']
    old=OUT+'/level_%03d.json'%n
    ref=json.load(open(old)).get('referenceScore',0) if os.path.exists(old) else 0
    if ref: d['referenceScore']=ref
    m={'description':desc}
    if s['time']: m['timeConstraint']=s['time']; m['movesConstraint']=0; m['scoreTarget']=moves_over.get('s'+str(n),s['score'])
    else: m['movesConstraint']=mv; m['scoreTarget']=s['score']
    if s['time']:
        rest = [goal(t['kind'], t['count']) for t in targets]
        m['description'] = 'Reach %d points' % m['scoreTarget'] + ''.join(', ' + r for r in rest) + ' before the time runs out'
    m['targets']={'list':targets}
    d['levelMission']=m
    d['disabledCells']=[{'kind':'disabled','row':r,'column':c} for r,c in sorted(dis)]
    d['blockedCells']=blocked; d['featuredCells']=feat; d['fallingCells']=falling; d['overlayCells']=over; d['underlayCells']=under
    json.dump(d,open(old,'w'),indent=2); open(old,'a').write('\n')

for n,s in L.items(): build(n,s)
txt=open(os.path.join(CONTENT, 'game.json')).read()
if 'level_%03d'%max(L) not in txt:
    add=''.join(',\n    "levels/level_%03d.json"'%n for n in sorted(L))
    txt=txt.replace('"levels/level_054.json"','"levels/level_054.json"'+add,1)
    open(os.path.join(CONTENT, 'game.json'),'w').write(txt)
